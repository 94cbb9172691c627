using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Station;

/// <summary>
/// The loading station on a mission's start segment. A belt station queues the mission's cargo items
/// and drops them one by one onto the belt, which carries them over the trailer; a pump station hands
/// the filling over to the tank. The first eight fields are set on the segment template.
/// </summary>
public sealed class SpawnItemsController : Component
{
    public const string SpendLoadCall = "SpendLoad";

    /// <summary>Seconds between two items for the first three mission slots; the later slots carry heavier loads.</summary>
    public const float QuickSpendTime = 2f;
    public const float SlowSpendTime = 4f;

    public TrailerType trailerType;
    public GameObject? belt;
    public GameObject? blockObject;
    public AudioSource? machineSound;
    public BoxCollider2D[] beltColliders = Array.Empty<BoxCollider2D>();
    public Animator? beltAnimator;
    public float spendTime = QuickSpendTime;
    public Transform? itemsSpawn;
    public LoadManager? loadManager;
    public UIManager? uiManager;

    /// <summary>The items still to drop; the next one is taken from the end.</summary>
    public readonly List<Template> itemsToLoad = new();

    /// <summary>
    /// The load slot each item template counts under, as the template would carry it: written per kind
    /// while the mission is read, so the last write for a kind wins.
    /// </summary>
    public readonly Dictionary<Template, int> itemClasses = new();

    public SpawnTrigger? spawnTrigger;
    public Button? spawnButton;

    private readonly List<BoxCollider2D> colliderBuffer = new();
    private Action? spendLoad;

    private Action SpendLoadAction => spendLoad ??= SpendLoad;

    public void SetLoads(int missionNumber)
    {
        if (trailerType == TrailerType.Tank)
        {
            // Shown only once the tank stands at the pump.
            ShowButton(false);
            spawnButton?.OnClick.RemoveAllListeners();
            spawnButton?.OnClick.AddListener(EnablePump);
            return;
        }
        uiManager = World.Context.Registry?.uiManager;
        loadManager = World.Context.Registry?.loadManager;
        TakeBeltParts();
        if (spawnTrigger is not null)
        {
            spawnTrigger.isUsed = false;
        }
        ShowButton(false);
        DestroyLoads();
        itemsToLoad.Clear();
        spendTime = missionNumber / 3 == 0 ? QuickSpendTime : SlowSpendTime;
        QueueItems(missionNumber);
        spawnButton?.OnClick.RemoveAllListeners();
        spawnButton?.OnClick.AddListener(EnableBelt);
    }

    public void EnableBelt()
    {
        ShowButton(false);
        if (spawnTrigger is not null)
        {
            spawnTrigger.isUsed = true;
        }
        SetBeltRunning(true);
        SpendLoad();
        blockObject?.SetActive(false);
        machineSound?.Play();
        // Held while the belt runs, as the pump holds a tank: with the barrier gone nothing else
        // stops a truck on freely rolling wheels, and every item landing at the belt's speed nudges
        // it on, until the bed has crept out from under the drop and items fall on the road.
        if (World.Context.Registry?.truckManager is { } truck)
        {
            truck.BrakeVehicle();
        }
        else
        {
            uiManager?.TurnDownVehicleSound();
        }
    }

    public void EnablePump()
    {
        ShowButton(false);
        if (spawnTrigger is not null)
        {
            spawnTrigger.isUsed = true;
        }
        World.Context.Registry?.truckManager?.TrailerTankTank();
        blockObject?.SetActive(false);
    }

    /// <summary>Drops the next item at the spawn point and schedules the one after it.</summary>
    public void SpendLoad()
    {
        if (itemsToLoad.Count == 0)
        {
            return;
        }
        var template = itemsToLoad[^1];
        itemsToLoad.RemoveAt(itemsToLoad.Count - 1);
        var item = World.Instantiate(template, loadManager?.Transform);
        item.Transform.Position = itemsSpawn?.Position ?? Transform.Position;
        item.Transform.Rotation = 0f;
        var info = item.GetComponent<LoadInformation>();
        if (info is not null)
        {
            info.itemClass = itemClasses.GetValueOrDefault(template);
        }
        Invoke(SpendLoadCall, spendTime, SpendLoadAction);
        if (itemsToLoad.Count == 0 && info is not null)
        {
            info.isLast = true;
        }
    }

    /// <summary>Stops the belt. Only the belt's end calls it, with false, which brings the distance display back.</summary>
    public void DisableBelt(bool restart)
    {
        machineSound?.Stop();
        SetBeltRunning(false);
        var follow = World.Context.Registry?.cameraFollow;
        if (restart)
        {
            follow?.HideDistance();
        }
        else
        {
            follow?.ShowDistance();
        }
        if (World.Context.Registry?.truckManager is { } truck)
        {
            truck.UnbrakeVehicle();
        }
        else
        {
            uiManager?.TurnUpVehicleSound();
        }
    }

    public void DestroyLoads() => CancelInvoke(SpendLoadCall);

    internal void ShowButton(bool show) => spawnButton?.GameObject.SetActive(show);

    private void TakeBeltParts()
    {
        if (belt is null)
        {
            return;
        }
        colliderBuffer.Clear();
        belt.GetComponents(colliderBuffer);
        beltColliders = colliderBuffer.ToArray();
        beltAnimator = belt.GetComponent<Animator>();
    }

    private void SetBeltRunning(bool running)
    {
        foreach (var collider in beltColliders)
        {
            collider.Enabled = running;
        }
        if (beltAnimator is not null)
        {
            beltAnimator.Enabled = running;
        }
    }

    /// <summary>
    /// Slots 2, 1, 0 in that order: the queue is emptied from its end, so slot 0's items drop first,
    /// and a kind shared with a lower slot ends up counted under the lower one.
    /// </summary>
    private void QueueItems(int missionNumber)
    {
        var missions = World.Context.Registry?.missionManager?.DriveMissions ?? World.Context.Data.currentMissions;
        var templates = loadManager?.loadTemplates ?? Array.Empty<Template?>();
        for (var slot = 2; slot >= 0; slot--)
        {
            var kind = missions[missionNumber, 3 + 2 * slot];
            var amount = missions[missionNumber, 4 + 2 * slot];
            if (kind < 0 || kind >= templates.Length || templates[kind] is not { } template)
            {
                continue;
            }
            itemClasses[template] = slot;
            for (var n = 0; n < amount; n++)
            {
                itemsToLoad.Add(template);
            }
        }
    }
}
