namespace CarWash.Game.Platform;

/// <summary>
/// Draws the simulator's ads: our own panels, clearly labelled as ads. Full-screen panels should block
/// the game's input while shown; the close button calls <see cref="AdsSimulator.CloseFullScreenAd"/>.
/// </summary>
public interface IAdsPresenter
{
    void ShowInterstitial();

    /// <summary>Whether the interstitial's close button may be shown.</summary>
    void SetCloseAvailable(bool available);

    void ShowRewardedVideo(float seconds);

    /// <summary>Seconds left of the video, every frame while it plays.</summary>
    void SetVideoRemaining(float seconds);

    void HideFullScreen();

    /// <summary>Called when the banner appears, moves or goes.</summary>
    void SetBanner(bool visible, AdsPosition position);
}
