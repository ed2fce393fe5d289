using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The store or the rating prompt over the alley, for people checking how they look and behave
/// without playing to them. Reached with <c>--scene StorePreview</c> or <c>--scene RatePromptPreview</c>.
/// </summary>
internal static class StorePreviewScene
{
    public const string StoreName = "StorePreview";
    public const string RatePromptName = "RatePromptPreview";

    public static void Build(AlleyKit kit, bool ratePrompt)
    {
        AlleyBackdrop.Build(kit);
        new SceneObject("Preview").AddComponent<Preview>(preview => preview.RatePrompt = ratePrompt);
    }

    private sealed class Preview : Behaviour
    {
        public bool RatePrompt { get; set; }

        protected override void OnStart()
        {
            if (RatePrompt)
                RateUs.Show();
            else
                QZT_StoreManager.Open();
        }
    }
}
