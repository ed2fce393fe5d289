using System.Numerics;

namespace IronAlley.Content;

/// <summary>The on-screen controls' looks; the input layer puts its stick and button logic on them.</summary>
internal static class TouchControlBuilder
{
    /// <summary>The stick: a base that takes the touches, with its knob as a centred child half its size.</summary>
    public static OnScreenStickParts Stick(SceneObject parent, UiPlacement placement)
    {
        var stickBase = UiNodes.Image("On-Screen Stick", parent, placement, GameSprites.Get(SpriteNames.StickBase), Color.White, raycastTarget: true).SceneObject;
        var size = placement.Size.X > 0f ? placement.Size.X : 220f;
        var knob = UiNodes.Image("Knob", stickBase, UiPlacement.Centred(new Vector2(size * 0.5f)), GameSprites.Get(SpriteNames.StickKnob), Color.White);
        return new OnScreenStickParts(stickBase, knob.GetComponent<UiRect>()!);
    }

    /// <summary>A round button showing the icon of <paramref name="action"/> ("Icons/Icon" + action), or its name when it has none.</summary>
    public static SceneObject ActionButton(SceneObject parent, string action, UiPlacement placement)
    {
        var normal = GameSprites.Get(SpriteNames.ActionButton);
        var node = UiNodes.Image(action + " Button", parent, placement, normal, Color.White, raycastTarget: true).SceneObject;
        node.AddComponent<ActionButtonFace>(face =>
        {
            face.NormalSprite = normal;
            face.PressedSprite = GameSprites.Get(SpriteNames.ActionButtonPressed);
        });
        var size = placement.Size.X > 0f ? placement.Size.X : 120f;
        if (GameSprites.IconFor(action) is { } icon)
        {
            UiNodes.Picture("Icon", node, UiPlacement.Fill(size * 0.2f), icon);
        }
        else
        {
            Log.Warning($"There is no icon for the action '{action}'; its on-screen button shows the name instead.");
            UiKit.Label(node, action.ToUpperInvariant(), UiPlacement.Fill(size * 0.1f), LabelStyle.Button, fontSize: size * 0.2f);
        }
        return node;
    }
}
