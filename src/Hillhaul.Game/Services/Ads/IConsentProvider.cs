namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// What the game needs from a consent service: learn whether the player must be asked, ask with its
/// form, say whether ads may be requested, and forget the answer. Callbacks run on the main thread.
/// </summary>
public interface IConsentProvider
{
    /// <summary>Refreshes the consent information; the callback gets an error, or null on success.</summary>
    void Update(ConsentRequestParameters parameters, Action<AdError?> onUpdated);

    /// <summary>Shows the form when an answer is needed; the callback comes when it is dismissed or was not needed.</summary>
    void LoadAndShowConsentFormIfRequired(Action<AdError?> onDismissed);

    bool CanRequestAds();

    /// <summary>True while no answer is stored, so an update will ask with the form.</summary>
    bool AnswerNeeded { get; }

    /// <summary>Forgets the stored answer, so the next update asks again.</summary>
    void Reset();
}
