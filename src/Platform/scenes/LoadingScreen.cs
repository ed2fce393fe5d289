using System.Numerics;

namespace IronAlley.Platform;

/// <summary>
/// The black fade and the loading screen, on a canvas above everything that survives scene loads.
/// The canvas is switched off between changes, so it neither draws nor catches the pointer;
/// during a change its fade image catches every click meant for the scenes beneath.
/// </summary>
internal sealed class LoadingScreen
{
    /// <summary>Above the ad overlay too: nothing may show through a scene change.</summary>
    internal const int CanvasSortOrder = 32000;

    internal const string RootName = "Loading Screen";

    private static readonly Vector2 BarSize = new(560f, 18f);
    private static readonly Color BarBackColor = new(0.18f, 0.18f, 0.2f);
    private static readonly Color BarFillColor = new(0.95f, 0.62f, 0.12f);

    private readonly SceneObject root;
    private readonly Image fade;
    private readonly SceneObject panel;
    private readonly Image bar;

    internal LoadingScreen(Engine engine)
    {
        using (engine.World.BeginBuild())
        {
            root = new SceneObject(RootName);
            root.KeepAcrossScenes();
            root.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);

            var fadeObject = new SceneObject("Fade", root);
            fadeObject.AddComponent<UiRect>(r => r.FillParent());
            fade = fadeObject.AddComponent<Image>(i => i.Color = Color.Clear);

            panel = new SceneObject("Panel", root);
            panel.AddComponent<UiRect>(r => r.FillParent());

            var title = new SceneObject("Title", panel);
            title.AddComponent<UiRect>(r =>
            {
                r.Size = new Vector2(BarSize.X, 48f);
                r.AnchoredPosition = new Vector2(0f, -40f);
            });
            title.AddComponent<Text>(t =>
            {
                t.Content = "Loading";
                t.FontSize = 36f;
            });

            var barBack = new SceneObject("Progress Back", panel);
            barBack.AddComponent<UiRect>(r =>
            {
                r.Size = BarSize;
                r.AnchoredPosition = new Vector2(0f, 20f);
            });
            barBack.AddComponent<Image>(i =>
            {
                i.Color = BarBackColor;
                i.RaycastTarget = false;
            });

            var barFill = new SceneObject("Progress Bar", barBack);
            barFill.AddComponent<UiRect>(r => r.FillParent());
            bar = barFill.AddComponent<Image>(i =>
            {
                i.Color = BarFillColor;
                i.FillMethod = ImageFillMethod.LeftToRight;
                i.FillAmount = 0f;
                i.RaycastTarget = false;
            });
        }
    }

    internal SceneObject Root => root;

    internal Image Fade => fade;

    internal Image ProgressBar => bar;

    internal bool IsLoadingScreenShown => root.ActiveInHierarchy && panel.ActiveInHierarchy;

    internal bool IsGone => root.IsDestroyed;

    internal void Show(SceneTransition transition)
    {
        root.SetActive(transition.IsLoading);
        panel.SetActive(transition.Phase == SceneLoadPhase.Loading);
        fade.Color = Color.Black.WithAlpha(transition.FadeAlpha);
        bar.FillAmount = transition.Progress;
    }
}
