using EM;
using IronAlley.Game;
using IronAlley.Platform.Ads;

namespace IronAlley.Content;

/// <summary>
/// The store (with its video offer) or the rating prompt over the alley, for people checking how
/// they look and behave without playing to them. Reached with <c>--scene StorePreview</c> or
/// <c>--scene RatePromptPreview</c>.
/// </summary>
internal static class StorePreviewScene
{
    public const string StoreName = "StorePreview";
    public const string RatePromptName = "RatePromptPreview";

    public static void Build(AlleyKit kit, bool ratePrompt)
    {
        AlleyBackdrop.Build(kit);
        if (!ratePrompt)
            AddAdMediator();
        new SceneObject("Preview").AddComponent<Preview>(preview => preview.RatePrompt = ratePrompt);
    }

    // A mediator with one simulated rewarded network, so the offer shows and its video plays.
    private static void AddAdMediator()
    {
        var config = new DataHandler { rewardedSequence = new SequenceRewarded { _networkList = [RewardedAdNetwork.Lumen] } };
        new SceneObject("Ad Mediator").AddComponent<EMCaller>(caller => caller._handler = config);
    }

    private sealed class Preview : Behaviour
    {
        public bool RatePrompt { get; set; }

        protected override void OnStart()
        {
            if (RatePrompt)
            {
                RateUs.Show();
                return;
            }
            Advertising.Initialize();
            QZT_StoreManager.Open();
        }
    }
}
