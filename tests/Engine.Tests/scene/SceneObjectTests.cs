/*
 * Exercises the life of scene objects: destruction, activation through the hierarchy, creation of
 * components, searches and keeping objects across scenes. HookRecorder components append
 * "name.hook" entries to a calls list that the test owns, and comparing the whole list catches
 * missing, extra and reordered hooks alike. Many tests clear the list after their setup, so that
 * only the step under test is left in it. A TestWorld is opened before any object is made, and its
 * RunFrames carries out the work that waits for a frame, such as Destroy and OnStart.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class SceneObjectTests
{
    private interface IMarker;

    private sealed class Marked : Behaviour, IMarker;

    private sealed class Plain : Component;

    /// <summary>Notes, in its enable hook, whether its object's children are active already.</summary>
    private sealed class ChildWatcher : HookRecorder
    {
        protected override void OnEnable()
        {
            base.OnEnable();
            // Needs a child to exist when the hook runs, so the tree has to be built before this
            // recorder is added to an active object.
            Record($"child active {SceneObject.GetChild(0).ActiveInHierarchy}");
        }
    }

    /// <summary>Adds one helper recorder to its own object from the hook it is told.</summary>
    private sealed class HelperAdder : HookRecorder
    {
        /// <summary>
        /// Compared with the hook names passed to AddHelperFrom; a value that equals none of them
        /// adds nothing.
        /// </summary>
        public string AddsFrom { get; set; } = "";

        protected override void OnCreate()
        {
            base.OnCreate();
            AddHelperFrom(nameof(OnCreate));
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            AddHelperFrom(nameof(OnEnable));
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            AddHelperFrom(nameof(OnDestroy));
        }

        private void AddHelperFrom(string hook)
        {
            if (hook != AddsFrom)
                return;
            // Reset before the add, so one recorder adds one helper, even though OnEnable can run
            // again on a later activation.
            AddsFrom = "";
            AddTo(SceneObject, "Helper", Calls, recordsFrameHooks: false);
        }
    }

    /// <summary>
    /// Without addsFrom the recorder adds nothing until a test sets AddsFrom itself, which lets the
    /// test get past the first OnEnable beforehand.
    /// </summary>
    private static HelperAdder AddHelperAdder(SceneObject target, List<string> calls, string addsFrom = "") =>
        HookRecorder.AddTo<HelperAdder>(target, "A", calls, recorder =>
        {
            recorder.RecordsFrameHooks = false;
            recorder.AddsFrom = addsFrom;
        });

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_WithDisableThenDestroy()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        HookRecorder.AddTo(target, "A", calls);
        world.RunFrames();
        calls.Clear();

        target.Destroy();
        // Looked up between Destroy and the next frame, to show that the object can still be found
        // while its destruction is pending.
        var foundDuringFrame = SceneObject.Find("Target");
        var destroyedDuringFrame = target.IsDestroyed;
        world.RunFrames();

        Assert.Same(target, foundDuringFrame);
        Assert.False(destroyedDuringFrame);
        Assert.True(target.IsDestroyed);
        Assert.Null(SceneObject.Find("Target"));
        Assert.DoesNotContain(target, world.Engine.World.Objects);
        // The doomed object still gets a full frame of hooks, and only then OnDisable and
        // OnDestroy. The frame run before the clear has taken OnCreate, OnEnable and OnStart out
        // of the list.
        Assert.Equal(["A.OnPhysicsStep", "A.OnUpdate", "A.OnLateUpdate", "A.OnDisable", "A.OnDestroy"], calls);
    }

    [Fact]
    public void Destroy_TakesTheChildrenToo_ParentFirst()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        var grandchild = new SceneObject("Grandchild", child);
        var sibling = new SceneObject("Sibling");
        HookRecorder.AddTo(parent, "Parent", calls, recordsFrameHooks: false);
        HookRecorder.AddTo(child, "Child", calls, recordsFrameHooks: false);
        HookRecorder.AddTo(grandchild, "Grandchild", calls, recordsFrameHooks: false);
        world.RunFrames();
        calls.Clear();

        parent.Destroy();
        // The repeated call must have no effect of its own: the expected list holds one OnDisable
        // and one OnDestroy per object.
        parent.Destroy();
        world.RunFrames();

        // Each object finishes both hooks before the next one begins; the tree is not disabled as
        // a whole first.
        Assert.Equal(["Parent.OnDisable", "Parent.OnDestroy", "Child.OnDisable", "Child.OnDestroy", "Grandchild.OnDisable", "Grandchild.OnDestroy"], calls);
        Assert.True(grandchild.IsDestroyed);
        Assert.Equal([sibling], world.Engine.World.Objects);
    }

    [Fact]
    public void Destroy_OfAChild_LeavesTheParent()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);

        child.Destroy();
        world.RunFrames();

        Assert.False(parent.IsDestroyed);
        // The destroyed child is also unlinked from its parent, so code that walks the children
        // does not meet it.
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Destroy_WithADelay_WaitsThatManyGameSeconds()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Target");

        // The expected result fits frames of about 0.02 game seconds: 25 frames make 0.50, which
        // is too early, and 26 make 0.52. A delay halfway between the two keeps float rounding
        // from deciding the outcome.
        target.Destroy(0.51f);
        world.RunFrames(25);
        Assert.False(target.IsDestroyed);
        world.RunFrames();

        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void Destroy_OfAnInactiveObject_RunsOnDestroyOnlyForCreatedComponents()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var created = new SceneObject("Created");
        HookRecorder.AddTo(created, "Created", calls, recordsFrameHooks: false);
        created.SetActive(false);
        var neverActive = new SceneObject("NeverActive");
        neverActive.SetActive(false);
        // Added while the object is inactive, so OnCreate does not run, and a component that was
        // never created gets no OnDestroy. The other recorder was created on being added, and its
        // OnDisable came with SetActive(false), before the clear.
        HookRecorder.AddTo(neverActive, "NeverActive", calls, recordsFrameHooks: false);
        calls.Clear();

        created.Destroy();
        neverActive.Destroy();
        world.RunFrames();

        Assert.Equal(["Created.OnDestroy"], calls);
    }

    [Fact]
    public void SetActive_FalseOnAParent_DisablesTheChildrenAndKeepsTheirOwnFlag()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        HookRecorder.AddTo(parent, "Parent", calls, recordsFrameHooks: false);
        HookRecorder.AddTo(child, "Child", calls, recordsFrameHooks: false);
        calls.Clear();

        parent.SetActive(false);

        Assert.Equal(["Parent.OnDisable", "Child.OnDisable"], calls);
        // ActiveInHierarchy follows the parent, while ActiveSelf keeps the child's own setting,
        // which decides whether it comes back with the parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void SetActive_True_EnablesTheChildren_WhoseHooksSeeTheWholeTreeActive()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        var hiddenChild = new SceneObject("HiddenChild", child);
        // Switched off by its own flag, so it must stay off when the parent is activated again.
        hiddenChild.SetActive(false);
        HookRecorder.AddTo<ChildWatcher>(parent, "Parent", calls, recorder => recorder.RecordsFrameHooks = false);
        HookRecorder.AddTo(child, "Child", calls, recordsFrameHooks: false);
        HookRecorder.AddTo(hiddenChild, "HiddenChild", calls, recordsFrameHooks: false);
        parent.SetActive(false);
        calls.Clear();

        parent.SetActive(true);

        // "child active True" shows that the activity of the tree is updated before the first
        // OnEnable runs; otherwise the parent's hook would see its child still inactive.
        // HiddenChild is absent because its own flag is off.
        Assert.Equal(["Parent.OnEnable", "Parent.child active True", "Child.OnEnable"], calls);
        Assert.True(child.ActiveInHierarchy);
        Assert.False(hiddenChild.ActiveInHierarchy);
    }

    [Fact]
    public void SetActive_True_CreatesAndStartsComponentsAddedWhileInactive()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        target.SetActive(false);
        HookRecorder.AddTo(target, "A", calls, recordsFrameHooks: false);
        // This frame must leave no trace: a component on an inactive object is neither created nor
        // started.
        world.RunFrames();
        calls.Add("activating");

        target.SetActive(true);
        calls.Add("frame");
        world.RunFrames();

        // OnCreate and OnEnable run inside SetActive, before it returns, while OnStart waits for
        // the next frame.
        Assert.Equal(["activating", "A.OnCreate", "A.OnEnable", "frame", "A.OnStart"], calls);
    }

    [Fact]
    public void SetActive_True_LetsACreationHookAddComponentsToItsOwnObject()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        target.SetActive(false);
        AddHelperAdder(target, calls, addsFrom: "OnCreate");

        target.SetActive(true);

        // The helper is created and enabled inside A's OnCreate, so both of its hooks come before
        // A.OnEnable. The object's components grow in number during the activation, yet each one
        // must be created and enabled just once.
        Assert.Equal(["A.OnCreate", "Helper.OnCreate", "Helper.OnEnable", "A.OnEnable"], calls);
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void SetActive_True_LetsAnEnableHookAddComponentsToItsOwnObject()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        var adder = AddHelperAdder(target, calls);
        target.SetActive(false);
        // Set only now because the first OnEnable already ran when the recorder was added; the
        // helper is then added during the reactivation below.
        adder.AddsFrom = "OnEnable";
        calls.Clear();

        target.SetActive(true);

        Assert.Equal(["A.OnEnable", "Helper.OnCreate", "Helper.OnEnable"], calls);
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void Destroy_LetsADestroyHookAddComponentsToItsOwnObject()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        AddHelperAdder(target, calls, addsFrom: "OnDestroy");
        world.RunFrames();
        calls.Clear();

        target.Destroy();
        world.RunFrames();

        // The helper joins an object that is already being destroyed, so it gets no hooks at all,
        // neither the creating nor the destroying ones.
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], calls);
        Assert.True(target.IsDestroyed);
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void Enabled_True_StartsABehaviourThatWasDisabledBeforeItsFirstFrame()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var recorder = HookRecorder.AddTo(new SceneObject("Target"), "A", calls, recordsFrameHooks: false);
        // Disabled after OnCreate and OnEnable but before any frame, so OnStart is still owed to
        // it.
        recorder.Enabled = false;
        world.RunFrames(2);
        calls.Add("enabling");

        recorder.Enabled = true;
        world.RunFrames(2);

        // The two frames spent disabled bring no OnStart. It comes once enabled, after a second
        // OnEnable, and only once although two more frames run.
        Assert.Equal(["A.OnCreate", "A.OnEnable", "A.OnDisable", "enabling", "A.OnEnable", "A.OnStart"], calls);
    }

    [Fact]
    public void SetActive_True_InsideABuild_CreatesTheComponentsWhenTheBuildEnds()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        target.SetActive(false);
        HookRecorder.AddTo(target, "A", calls, recordsFrameHooks: false);

        // Inside a build the activation takes place, but the hooks it leads to are held until the
        // build ends, so "builder returned" comes first.
        world.Build(() =>
        {
            target.SetActive(true);
            calls.Add("builder returned");
            return target;
        });

        Assert.Equal(["builder returned", "A.OnCreate", "A.OnEnable"], calls);
    }

    [Fact]
    public void Enabled_False_DisablesOnlyThatBehaviour_AndStopsItsHooks()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var target = new SceneObject("Target");
        var first = HookRecorder.AddTo(target, "A", calls);
        HookRecorder.AddTo(target, "B", calls, recordsFrameHooks: false);
        world.RunFrames();
        calls.Clear();

        first.Enabled = false;
        world.RunFrames();
        first.Enabled = true;

        // The frame run while A is disabled adds none of its frame hooks. B would appear here if
        // switching A also touched its neighbour.
        Assert.Equal(["A.OnDisable", "A.OnEnable"], calls);
        Assert.True(target.ActiveInHierarchy);
    }

    [Fact]
    public void Find_SeesOnlyActiveObjectsNotYetDestroyed()
    {
        using var world = new TestWorld();
        // The first three crates must be skipped for different reasons: one is off itself, one
        // sits under an inactive parent and one is destroyed. They are made before the visible
        // crate, so a search that took the first match in creation order without checking would
        // return the wrong one.
        var hidden = new SceneObject("Crate") { Tag = "Loot" };
        hidden.SetActive(false);
        var parentHidden = new SceneObject("Hider");
        new SceneObject("Crate", parentHidden) { Tag = "Loot" }.AddComponent<Marked>();
        parentHidden.SetActive(false);
        var gone = new SceneObject("Crate") { Tag = "Loot" };
        gone.AddComponent<Marked>();
        gone.Destroy();
        // Destroy only takes effect at the end of a frame; without this one the third crate would
        // still be found.
        world.RunFrames();
        var visible = new SceneObject("Crate") { Tag = "Loot" };
        var visibleMarker = visible.AddComponent<Marked>();
        var second = new SceneObject("Barrel") { Tag = "Loot" };
        var secondMarker = second.AddComponent<Marked>();

        Assert.Same(visible, SceneObject.Find("Crate"));
        Assert.Same(visible, SceneObject.FindWithTag("Loot"));
        Assert.Equal([visible, second], SceneObject.FindAllWithTag("Loot"));
        Assert.Same(visibleMarker, SceneObject.FindComponent<IMarker>());
        Assert.Equal([visibleMarker, secondMarker], SceneObject.FindComponents<Marked>());
        Assert.Null(SceneObject.Find("Nobody"));
        Assert.Null(SceneObject.FindWithTag("Nothing"));
        Assert.Empty(SceneObject.FindAllWithTag("Nothing"));
    }

    [Fact]
    public void GetComponent_FindsByClassAndByInterface_OnlyOnItsOwnObject()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("Parent");
        var parentMarker = parent.AddComponent<Marked>();
        var child = new SceneObject("Child", parent);
        var plain = child.AddComponent<Plain>();
        var hiddenChild = new SceneObject("Hidden", child);
        var hiddenMarker = hiddenChild.AddComponent<Marked>();
        hiddenChild.SetActive(false);

        Assert.Same(plain, child.GetComponent<Plain>());
        Assert.Same(parentMarker, parent.GetComponent<IMarker>());
        Assert.Null(child.GetComponent<IMarker>());
        Assert.Same(parentMarker, child.GetComponentInParent<IMarker>());
        // The only marker below child is on the inactive object, so it is found only when inactive
        // objects are asked for.
        Assert.Null(child.GetComponentInChildren<IMarker>());
        Assert.Same(hiddenMarker, child.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Equal([parentMarker], parent.GetComponentsInChildren<Marked>());
        // The search "in children" starts with the object itself, so the parent's own marker comes
        // first.
        Assert.Equal([parentMarker, hiddenMarker], parent.GetComponentsInChildren<Marked>(includeInactive: true));
        // Asking for the base class returns just the added component, so Transform is not counted
        // among the components.
        Assert.Equal([plain], child.GetComponents<Component>());
    }

    [Fact]
    public void KeepAcrossScenes_OnAChild_WarnsAndKeepsNothing()
    {
        using var world = new TestWorld();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);

        child.KeepAcrossScenes();

        Assert.False(child.IsKeptAcrossScenes);
        // The refusal is a logged warning and not an exception, so the caller carries on with an
        // object that is not kept.
        Assert.True(world.Log.Contains(LogLevel.Warning, "'Child' cannot be kept across scenes: only top-level objects can."));
    }

    [Fact]
    public void KeepAcrossScenes_EndsWhenTheObjectIsParented()
    {
        using var world = new TestWorld();
        var kept = new SceneObject("Kept");
        kept.KeepAcrossScenes();

        // Only top-level objects can be kept, so gaining a parent has to end the keeping;
        // otherwise a child would stay marked as kept.
        kept.Transform.SetParent(new SceneObject("Parent").Transform);

        Assert.False(kept.IsKeptAcrossScenes);
    }

    [Fact]
    public void SetParent_UnderAnInactiveParent_DisablesTheObject()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var target = new SceneObject("Target");
        HookRecorder.AddTo(target, "A", calls, recordsFrameHooks: false);
        calls.Clear();

        // Moving under an inactive parent works like deactivation: OnDisable runs within
        // SetParent, with no frame needed.
        target.Transform.SetParent(hidden.Transform);

        Assert.False(target.ActiveInHierarchy);
        Assert.Equal(["A.OnDisable"], calls);
    }
}
