using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>What the menu screens share: the dusk backdrop, the menu music and a canvas for the screen.</summary>
internal static class FrontEndScreen
{
    public static SceneObject Canvas(string name)
    {
        new SceneObject("Screen Bootstrap").AddComponent<LevelInit>(init =>
        {
            init.createAudioPlayer = true;
            init.LevelMusic = SoundNames.MenuMusic;
        });
        var canvas = UiKit.Canvas(name);
        UiKit.Backdrop(canvas);
        return canvas;
    }
}
