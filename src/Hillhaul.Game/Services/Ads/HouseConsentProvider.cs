using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// The consent service of our own: the answer is kept under <see cref="PreferenceKey"/> in a small file
/// of its own (<see cref="AnswerFile"/>, apart from the game's stored preferences, which an older
/// installation's clean-up deletes), the form is ours, and the update and the form's preparation run on a
/// worker with their callbacks brought back to the main thread.
/// </summary>
public sealed class HouseConsentProvider : IConsentProvider
{
    public const string PreferenceKey = "AdConsent";

    public const string FormOpenError = "the consent form is already on screen";

    public const string AnswerFile = "consent.json";

    private readonly GameWorld world;
    private readonly BackgroundWork work;
    private readonly AdOverlay overlay;
    private readonly AdTemplates templates;
    private ConsentForm? form;
    private StoredPreferences? answers;

    public HouseConsentProvider(GameWorld world, BackgroundWork work, AdOverlay overlay, AdTemplates templates)
    {
        this.world = world;
        this.work = work;
        this.overlay = overlay;
        this.templates = templates;
    }

    public ConsentStatus Status { get; private set; }

    /// <summary>When set (tests), every consent update fails with this text.</summary>
    public string? ForcedUpdateError { get; set; }

    /// <summary>The form while it is on screen, else null.</summary>
    public ConsentForm? Form => form is { IsAlive: true, IsOpen: true } ? form : null;

    private StoredPreferences Answers => answers ??= new StoredPreferences(world.Platform.DataFolder, world.Log, AnswerFile);

    public ConsentAnswer StoredAnswer => (ConsentAnswer)Answers.GetInt(PreferenceKey);

    /// <summary>Keeps the player's answer for the next launches.</summary>
    public void Remember(ConsentAnswer answer)
    {
        Answers.SetInt(PreferenceKey, (int)answer);
        Answers.Save();
    }

    public void Update(ConsentRequestParameters parameters, Action<AdError?> onUpdated)
    {
        // Read here: the preferences belong to the main thread.
        var answer = StoredAnswer;
        var forced = ForcedUpdateError;
        work.Run(() => forced is null ? StatusFor(answer) : (ConsentStatus?)null, status =>
        {
            if (status is { } found)
            {
                Status = found;
                onUpdated(null);
            }
            else
            {
                onUpdated(new AdError(forced!));
            }
        }, ex => onUpdated(new AdError(ex.Message)));
    }

    public void LoadAndShowConsentFormIfRequired(Action<AdError?> onDismissed)
    {
        if (Status != ConsentStatus.Required)
        {
            world.Post(() => onDismissed(null));
            return;
        }
        if (Form is not null)
        {
            world.Post(() => onDismissed(new AdError(FormOpenError)));
            return;
        }
        // Nothing to fetch for our own form; the hop keeps the order a real service has.
        work.Run(() => true, _ => ShowForm(onDismissed), ex => onDismissed(new AdError(ex.Message)));
    }

    public bool CanRequestAds() => StoredAnswer == ConsentAnswer.Allowed;

    public bool AnswerNeeded => StoredAnswer == ConsentAnswer.None;

    public void Reset()
    {
        Answers.DeleteKey(PreferenceKey);
        Answers.Save();
        Status = ConsentStatus.Unknown;
        Form?.Remove();
        form = null;
    }

    private static ConsentStatus StatusFor(ConsentAnswer answer) =>
        answer == ConsentAnswer.None ? ConsentStatus.Required : ConsentStatus.Obtained;

    private void ShowForm(Action<AdError?> onDismissed)
    {
        if (Form is not null)
        {
            onDismissed(new AdError(FormOpenError));
            return;
        }
        var screen = overlay.Open(templates.Consent);
        form = screen.AddComponent<ConsentForm>();
        form.Bind(allow =>
        {
            Remember(allow ? ConsentAnswer.Allowed : ConsentAnswer.Refused);
            Status = ConsentStatus.Obtained;
            onDismissed(null);
        });
    }
}
