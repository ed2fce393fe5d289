namespace IronAlley.Platform.Ads;

/// <summary>The running engine's system-style dialogs: alerts and the store-review request.</summary>
public static class NativeDialogs
{
    /// <inheritdoc cref="AdRuntime.ShowNativeAlert"/>
    public static NativeAlert ShowAlert(string title, string message) => Advertising.Runtime.ShowNativeAlert(title, message);

    /// <inheritdoc cref="AdRuntime.RequestStoreReview"/>
    public static void RequestStoreReview() => Advertising.Runtime.RequestStoreReview();
}
