using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Services;

/// <summary>The advertising and consent service on the persistent service object.</summary>
public sealed class AdManager : Component
{
    /// <summary>The tag of the persistent service object that carries this and the remote configuration.</summary>
    public const string ServiceTag = "AdManager";

    public UIManager? uiManager;

    protected override void Start()
    {
        World.KeepAcrossScenes(GameObject);
    }

    /// <summary>Starts the consent flow.</summary>
    public void InitConsent()
    {
    }

    /// <summary>Forgets the consent the player gave, so the next consent flow asks again.</summary>
    public void ResetConsent()
    {
    }

    /// <summary>Requests every advertisement that is not loaded yet.</summary>
    public void InitAds()
    {
    }

    public bool RewardedLoaded() => false;

    public void ShowRewarded()
    {
    }

    public void DestroyAll()
    {
    }
}
