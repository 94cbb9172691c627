using System.Collections;
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Camera;

/// <summary>
/// The background behind the course: a still layer 0 picked at random, and layers 1 and 2 whose
/// pictures scroll with the truck at their own rates and belong to the landscape being driven. A
/// change of landscape fades each scrolling layer out, swaps its picture while it is hidden and fades
/// it back, layer 2 a moment after layer 1 so the change sweeps from far to near.
/// </summary>
public sealed class ParallaxScroll : Component
{
    public const string ChangeRoutine = "ChangeBackgroundImages";

    /// <summary>Seconds between the two layers' fades, and from a layer's fade to its hidden moment.</summary>
    public const float LayerLag = 0.4f;
    public const float FadeToHidden = 2.0f;

    public List<Material> background0Materials = new();

    /// <summary>One material per landscape (0-3).</summary>
    public List<Material> background1Materials = new();

    /// <summary>One material per landscape (0-3).</summary>
    public List<Material> background2Materials = new();

    public MeshRenderer? background0Renderer;
    public MeshRenderer? background1Renderer;
    public MeshRenderer? background2Renderer;
    public AeroplaneController? aeroplaneController;

    /// <summary>Texture repeats per course unit of truck travel; entries 0 and 1 drive layers 1 and 2.</summary>
    public List<float> backgroundsSpeed = new();

    public Animator?[] backgroundAnimators = new Animator?[2];
    public float[] backgroundsOffset = new float[2];
    public GameObject? target;
    public int currentLandscape;

    public void SetParallaxLandscape(int landscapeNumber)
    {
        Give(background1Renderer, background1Materials, landscapeNumber);
        Give(background2Renderer, background2Materials, landscapeNumber);
        currentLandscape = landscapeNumber;
    }

    public void RandomBackground0()
    {
        if (background0Renderer is null || background0Materials.Count == 0)
        {
            return;
        }
        background0Renderer.Material = background0Materials[(int)World.Random.Range(0f, background0Materials.Count - 0.1f)];
    }

    public void ChangeGraphics(int dest)
    {
        if (dest != currentLandscape)
        {
            StartRoutine(ChangeRoutine, ChangeBackgroundImages(dest));
        }
    }

    protected override void Start()
    {
        RandomBackground0();
        Give(background1Renderer, background1Materials, 0);
        Give(background2Renderer, background2Materials, 0);
        backgroundAnimators[0] = background1Renderer?.GetComponent<Animator>();
        backgroundAnimators[1] = background2Renderer?.GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        if (!target.Exists())
        {
            return;
        }
        var x = target!.Transform.Position.X;
        for (var k = 0; k < backgroundsOffset.Length && k < backgroundsSpeed.Count; k++)
        {
            backgroundsOffset[k] = x * backgroundsSpeed[k];
        }
        Scroll(background1Renderer, backgroundsOffset[0]);
        Scroll(background2Renderer, backgroundsOffset[1]);
        if (aeroplaneController is not null)
        {
            aeroplaneController.positionOffset = x;
        }
    }

    private static void Scroll(MeshRenderer? layer, float offset)
    {
        if (layer?.Material is { } material)
        {
            material.TextureOffset = new Vector2(offset, 0f);
        }
    }

    private static void Give(MeshRenderer? layer, List<Material> materials, int index)
    {
        if (layer is not null && (uint)index < (uint)materials.Count)
        {
            layer.Material = materials[index];
        }
    }

    // Running changes are not stopped by a newer one: each finishes its own steps.
    private IEnumerator ChangeBackgroundImages(int dest)
    {
        currentLandscape = dest;
        backgroundAnimators[0]?.SetTrigger(PanelAnimations.ChangeTrigger);
        yield return new WaitForSeconds(LayerLag);
        backgroundAnimators[1]?.SetTrigger(PanelAnimations.ChangeTrigger);
        yield return new WaitForSeconds(FadeToHidden - LayerLag);
        Give(background1Renderer, background1Materials, dest);
        yield return new WaitForSeconds(LayerLag);
        Give(background2Renderer, background2Materials, dest);
    }
}
