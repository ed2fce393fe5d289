/*
 * Checks what UiDrawList.Gather collects from a scene: which objects become elements, in what
 * order, and with which group state and rectangles. Each test builds its scene in an open
 * TestWorld, gathers once from the world's rendering and then reads Elements, so changes to the
 * scene or screen size have to come before Gather.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class UiDrawListTests
{
    private static readonly ScreenRect Anywhere = new(0f, 0f, 100f, 100f);

    [Fact]
    public void Gather_OrdersByCanvasSortOrderThenHierarchy_WithNestedCanvasesInTheirOwnTurn()
    {
        using var world = new TestWorld();
        var hud = UiFixture.Canvas("Hud", sortOrder: 1);
        var first = UiFixture.ImagePanel(hud, "First", Anywhere);
        UiFixture.ImagePanel(first, "FirstChild", Anywhere);
        // Popup is a plain panel with no Image, so it adds no element itself. Its nested canvas
        // takes PopupImage out of Hud's run and places it by sort order 5, after Second, although
        // it sits below First in the hierarchy.
        var popup = UiFixture.Panel(first, "Popup", Anywhere);
        popup.AddComponent<Canvas>(canvas => canvas.SortOrder = 5);
        UiFixture.ImagePanel(popup, "PopupImage", Anywhere);
        UiFixture.ImagePanel(hud, "Second", Anywhere);
        // Made after Hud but with a lower sort order, so Backdrop comes first only if sort order
        // outranks creation order.
        var background = UiFixture.Canvas("Background", sortOrder: 0);
        UiFixture.ImagePanel(background, "Backdrop", Anywhere);
        var hidden = UiFixture.ImagePanel(hud, "Hidden", Anywhere);
        hidden.SetActive(false);
        var list = new UiDrawList();

        list.Gather(world.Engine.Rendering);

        Assert.Equal(["Backdrop", "First", "FirstChild", "Second", "PopupImage"], list.Elements.Select(e => e.Object.Name));
    }

    [Fact]
    public void Gather_NestedCanvasGroups_MultiplyAlphaAndCombineTheirFlags()
    {
        using var world = new TestWorld();
        var canvas = UiFixture.Canvas();
        canvas.AddComponent<CanvasGroup>(group => group.Alpha = 0.5f);
        var panel = UiFixture.ImagePanel(canvas, "Panel", Anywhere);
        panel.AddComponent<CanvasGroup>(group =>
        {
            group.Alpha = 0.5f;
            group.BlocksRaycasts = false;
        });
        UiFixture.ImagePanel(panel, "Icon", Anywhere);
        var list = new UiDrawList();

        list.Gather(world.Engine.Rendering);

        var icon = list.Elements.Single(e => e.Object.Name == "Icon");
        // Alpha multiplies down the parents, 0.5 × 0.5 = 0.25. One group that turns raycasts off
        // is enough to turn them off for the icon, while the flag neither group changed stays
        // true.
        Assert.Equal(new UiGroupState(0.25f, true, false), icon.Groups);
        Assert.False(icon.IsRaycastTarget);
        // The lookup for a single object has to agree with the state gathered for the whole list.
        Assert.Equal(icon.Groups, CanvasGroup.EffectiveOn(icon.Object));
    }

    [Fact]
    public void Gather_LaysOutEachRectangleInsideItsParents()
    {
        using var world = new TestWorld();
        world.Engine.Rendering.ScreenSize = new System.Numerics.Vector2(1920f, 1080f);
        var panel = UiFixture.Panel(UiFixture.Canvas(), "Panel", new ScreenRect(100f, 50f, 400f, 300f));
        var icon = UiFixture.ImagePanel(panel, "Icon", new ScreenRect(10f, 20f, 30f, 40f));
        var list = new UiDrawList();

        list.Gather(world.Engine.Rendering);

        // Single holds because the panel has no Image; the icon is the one thing drawn.
        var element = list.Elements.Single();
        Assert.Equal(icon.GetComponent<UiRect>()!.ReferenceRect, element.ReferenceRect);
        // The icon's corner is (100 + 10, 50 + 20) = (110,70) in reference pixels. The scale of
        // 1080 / 720 = 1.5 turns that into (165,105), and the 30×40 size into 45×60.
        Assert.Equal(new ScreenRect(165f, 105f, 45f, 60f), element.ScreenRect);
    }
}
