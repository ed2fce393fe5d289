namespace IronAlley.Game;

/// <summary>A button that sounds when selected and when pressed, for a screen whose keys are its own rather than a <see cref="MenuLayer"/>'s.</summary>
public sealed class SoundingButton : Behaviour, ISelectHandler, ISubmitHandler, IPointerDownHandler
{
    // The selection made as a screen opens is not the player's doing, so it stays silent.
    private const float SilentSelectWindow = 0.1f;

    public string SFXOnButtonPress = "";

    public string SFXOnButtonSelect = "";

    private float shownAt;

    public void OnSelect()
    {
        if (Time.Now - shownAt > SilentSelectWindow)
            GlobalAudioPlayer.PlaySFX(SFXOnButtonSelect);
    }

    public void OnSubmit() => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress);

    public void OnPointerDown(PointerEventData eventData) => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress);

    protected override void OnEnable() => shownAt = Time.Now;
}
