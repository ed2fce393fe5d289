/*
 * Exercises SceneObject.SendMessage, which picks methods by name on an object's behaviours and
 * calls them with at most one argument. The nested receivers write what they hear to their Heard
 * lists, so a test can tell which overloads ran and in what order. Faults are not thrown to the
 * sender; the tests read them from the log of the TestWorld they open first.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class MessageDispatcherTests
{
    private abstract class ReceiverBase : Behaviour
    {
        public List<string> Heard { get; } = [];

        // Private on the base class: still heard by a derived behaviour's object.
        private void Hit() => Heard.Add("base private Hit()");

        /// <summary>
        /// Receiver overrides this, so its text in Heard would mean that the base version had run
        /// as well as, or instead of, the override.
        /// </summary>
        protected virtual void Hit(int damage) => Heard.Add($"base Hit({damage})");
    }

    private sealed class Receiver : ReceiverBase
    {
        protected override void Hit(int damage) => Heard.Add($"override Hit({damage})");

        /// <summary>
        /// Shares the name but needs two arguments, which a message cannot supply, so its text is
        /// in no expected list.
        /// </summary>
        public void Hit(string _, int __) => Heard.Add("two parameters");
    }

    private sealed class OtherReceiver : Behaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Takes object, so it accepts the string that the int overload on Receiver has to refuse.
        /// </summary>
        public void Hit(object? what) => Heard.Add($"other Hit({what ?? "null"})");

        public void Burst() => throw new InvalidOperationException("receiver broke");

        public bool Check()
        {
            Heard.Add("Check()");
            return true;
        }

        public int Check(float amount)
        {
            Heard.Add($"Check({amount})");
            return 1;
        }
    }

    /// <summary>
    /// Derives from Component and not from Behaviour, so a message must pass it by even though its
    /// Hit would fit.
    /// </summary>
    private sealed class DataOnly : Component
    {
        public bool Heard { get; private set; }

        public void Hit() => Heard = true;
    }

    [Fact]
    public void SendMessage_CallsEveryMethodOfThatName_OnEveryBehaviourOfTheObject()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Target");
        var receiver = target.AddComponent<Receiver>();
        var other = target.AddComponent<OtherReceiver>();
        var data = target.AddComponent<DataOnly>();

        target.SendMessage("Hit", 7);

        // The order counts: the derived class's methods come before the private one of its base.
        // The overridden Hit is heard once, and the parameterless Hit is called too, with the 7
        // dropped.
        Assert.Equal(["override Hit(7)", "base private Hit()"], receiver.Heard);
        Assert.Equal(["other Hit(7)"], other.Heard);
        Assert.False(data.Heard);
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void SendMessage_WithoutAnArgument_GivesTheDefaultToAOneParameterMethod()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Target");
        var receiver = target.AddComponent<Receiver>();
        var other = target.AddComponent<OtherReceiver>();

        target.SendMessage("Hit");

        // The missing argument becomes the default of the parameter's type: 0 for int, null for
        // object.
        Assert.Equal(["override Hit(0)", "base private Hit()"], receiver.Heard);
        Assert.Equal(["other Hit(null)"], other.Heard);
    }

    [Fact]
    public void SendMessage_WithNoReceiver_DoesNothing()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Target");
        target.AddComponent<Receiver>();

        target.SendMessage("NobodyListens", 3);

        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void SendMessage_WithTheWrongArgumentType_LogsAndStillReachesTheOthers()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Target");
        var receiver = target.AddComponent<Receiver>();
        var other = target.AddComponent<OtherReceiver>();

        target.SendMessage("Hit", "hard");

        // The mismatch costs only the int overload its call; the parameterless one on the same
        // component still runs.
        Assert.Equal(["base private Hit()"], receiver.Heard);
        Assert.Equal(["other Hit(hard)"], other.Heard);
        Assert.Equal(
            ["Message Hit to Receiver on 'Target' carries String, but the method takes Int32."],
            world.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void SendMessage_ToAFailingReceiver_LogsTheFault()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Target");
        target.AddComponent<OtherReceiver>();

        target.SendMessage("Burst");

        var error = Assert.Single(world.Log.MessagesAt(LogLevel.Error));
        // Only the start is compared, because the text of a thrown exception goes on with its
        // stack trace.
        Assert.StartsWith("Message Burst to OtherReceiver on 'Target' failed: System.InvalidOperationException: receiver broke", error);
    }

    [Fact]
    public void SendMessage_ReachesMethodsThatReturnAValue_WithAndWithoutAnArgument()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Target");
        var receiver = target.AddComponent<OtherReceiver>();

        // This send yields Check() and Check(0), the next one Check() and Check(2.5). The list is
        // sorted before comparing, so the order of the overloads is left open.
        target.SendMessage("Check");
        target.SendMessage("Check", 2.5f);

        // Every method of the name hears it: the one without a parameter too, and the other with its default.
        Assert.Equal(["Check()", "Check()", "Check(0)", "Check(2.5)"], receiver.Heard.Order());
    }
}
