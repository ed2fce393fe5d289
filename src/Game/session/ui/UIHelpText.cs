using System.Collections;
using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The keyboard help line: it shows for a while, then slides out of sight and goes: up by its own
/// height when it hangs from the top edge, or out through the left edge when it stands at the side.
/// It names keys or pad buttons, so it leaves at once when the on-screen controls take over.
/// </summary>
public sealed class UIHelpText : Behaviour
{
    public float MenuDisplayTime = 7f;

    /// <summary>Seconds the slide takes.</summary>
    public float LerpTime = 2f;

    public InputManager? inputmanager;
    public bool DestroyOnFinish = true;

    /// <summary>Leaves through the screen's left edge instead of the top.</summary>
    public bool ExitLeft;

    protected override void OnStart()
    {
        inputmanager = SceneObject.FindComponent<InputManager>();
        StartRoutine(HideAfter(MenuDisplayTime));
    }

    protected override void OnUpdate()
    {
        if (inputmanager is { IsDestroyed: false } && inputmanager.inputType == INPUTTYPE.TOUCHSCREEN)
            SceneObject.Destroy();
    }

    private IEnumerator HideAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        if (GetComponent<UiRect>() is { } rect)
        {
            var from = rect.AnchoredPosition;
            var place = rect.ReferenceRect;
            // Reference y grows downwards: "above" is less y.
            var to = from - (ExitLeft ? new Vector2(place.X + place.Width, 0f) : new Vector2(0f, place.Height));
            for (var t = 0f; t < 1f; t += Time.Delta / LerpTime)
            {
                rect.AnchoredPosition = Vector2.Lerp(from, to, MathUtilities.CoSinLerp(0f, 1f, t));
                yield return null;
            }
            rect.AnchoredPosition = to;
        }
        if (DestroyOnFinish)
            SceneObject.Destroy();
    }
}
