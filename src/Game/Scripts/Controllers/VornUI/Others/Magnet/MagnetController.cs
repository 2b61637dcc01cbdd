/*
 * Turns a reward request into a burst of pooled particles flying to a nest. The static
 * CreateMagnet overloads forward to the live controller, which finds the sprite and nest, works
 * out particle count and size, and calls Burst. Burst borrows a MagnetBurst from the runner, fills
 * its slots from the particle pool and starts it; the runner then moves it each frame and fires
 * the callbacks. If the sprite or nest is missing, the callbacks run at once instead. Nests
 * register themselves in a static table that does not depend on a controller existing.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Engine.World;
using InGame.Modules;
using Modules.AudioModule;

namespace Controllers.VornUI.Others.Magnet;

/// <summary>
/// The scene's maker of reward magnets: a burst of particles that pop up at a point, scatter and fly into a nest.
/// The callers apply their reward when the burst ends (or per arriving particle).
/// </summary>
public class MagnetController : Component
{
    /// <summary>
    /// Also the slot capacity of each burst. Reserving and taking must use the same value, because
    /// a kept burst is handed out again whatever capacity is asked for.
    /// </summary>
    private const int MaxParticles = 15;

    public MagnetAssetCreator magnetAsset = new();
    public CoreUISceneObject magnetParticlePool = new();
    public GameObject? magnetParticleTemplate;
    public List<MagnetParticleInstance> magnetParticles = new();
    public Canvas? canvasComponent;

    /// <summary>
    /// Static, so a nest can register before the controller is created.
    /// </summary>
    private static readonly Dictionary<MagnetName, MagnetNest> _magnetNests = new();

    public static MagnetController? Instance { get; private set; }

    public static Dictionary<MagnetName, MagnetNest> MagnetNests => _magnetNests;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// A destroyed controller counts as none in this test, whereas ?. looks at the bare reference;
    /// the callers therefore use ?. on Live. With no live controller a CreateMagnet call does
    /// nothing and neither callback runs.
    /// </summary>
    private static MagnetController? Live => Instance != null ? Instance : null;

    /// <summary>
    /// Starts from zero, the anchor point of the particles.
    /// </summary>
    public static void CreateMagnet(MagnetName pMagnetName, int pParticleCount, Action? pOnMagnetDeadCallback, Action? pOnParticleDeadCallback) =>
        Live?._CreateMagnet(pMagnetName, Vector3.Zero, pParticleCount, pOnMagnetDeadCallback, pOnParticleDeadCallback);

    public static void CreateMagnet(MagnetName pMagnetName, Vector3 pStartPosition, int pParticleCount, Action? pOnMagnetDeadCallback,
        Action? pOnParticleDeadCallback) =>
        Live?._CreateMagnet(pMagnetName, pStartPosition, pParticleCount, pOnMagnetDeadCallback, pOnParticleDeadCallback);

    public static void CreateMagnet(MagnetName pMagnetName, Vector3 pStartPosition, bool pConvertStartPositionToScreenPositionFromWorldPosition,
        int pParticleCount, Action? pOnMagnetDeadCallback, Action? pOnParticleDeadCallback)
    {
        var live = Live;
        if (live == null) return;
        // Without conversion the start is taken as already being a pool point, relative to the
        // particles' anchor.
        var start = pConvertStartPositionToScreenPositionFromWorldPosition ? live.WorldToPoolPoint(pStartPosition) : pStartPosition;
        live._CreateMagnet(pMagnetName, start, pParticleCount, pOnMagnetDeadCallback, pOnParticleDeadCallback);
    }

    public static void CreateMagnet(List<Sprite> pSprites, Vector3 pStartPosition, RectTransform pNest, int pParticleCount,
        Action? pOnMagnetDeadCallback, Action? pOnParticleDeadCallback) =>
        Live?._CreateMagnet(pSprites, pStartPosition, pNest, pParticleCount, pOnMagnetDeadCallback, pOnParticleDeadCallback);

    /// <summary>Forgets every nest, as a new process would.</summary>
    internal static void ResetForTests()
    {
        _magnetNests.Clear();
        Instance = null;
    }

    /// <summary>Adds the nest when the name has none (a destroyed nest counts as none).</summary>
    public static void RegisterNest(MagnetName pMagnetName, MagnetNest pMagnetNest)
    {
        // The first live nest keeps the name, and later ones are ignored while it is registered.
        if (_magnetNests.TryGetValue(pMagnetName, out var held) && held != null) return;
        _magnetNests[pMagnetName] = pMagnetNest;
    }

    public static void UnregisterNest(MagnetName pMagnetName) => _magnetNests.Remove(pMagnetName);

    /// <summary>
    /// A battle-world point seen through the main camera, as a point of the canvas measured from its centre (where
    /// the pool's particles are anchored).
    /// </summary>
    private Vector3 WorldToPoolPoint(Vector3 world)
    {
        var camera = WorldCamera.Main;
        // With no main camera, the world X and Y stand in for the screen point.
        var screen = camera != null ? camera.WorldToScreen(world) : new Vector2(world.X, world.Y);
        var rect = canvasComponent != null ? canvasComponent.RectTransform : magnetParticlePool.rectTransform;
        if (rect == null || !rect.ScreenPointToLocalPoint(screen, out var local)) return new Vector3(screen, 0f);
        var centre = rect.Rect.Center;
        // Local points are measured from the rect's pivot, particles from its centre. With a local
        // point of (300, 500) and a centre of (540, 960), the result is (-240, -460).
        return new Vector3(local - centre, 0f);
    }

    public void _CreateMagnet(MagnetName pMagnetName, Vector3 pStartPosition, int pParticleCount, Action? pOnMagnetDeadCallback,
        Action? pOnParticleDeadCallback)
    {
        Sprite? sprite = null;
        foreach (var data in magnetAsset.magnetData)
        {
            if (data.magnetName != pMagnetName) continue;
            sprite = data.magnetSprite;
            break;
        }
        _magnetNests.TryGetValue(pMagnetName, out var nest);
        // A nest without a rect has no position to fly to, so it takes the fallback below.
        if (nest != null && nest.rectTransform == null) nest = null;
        if (nest == null || sprite == null)
        {
            // Nowhere to fly or nothing to show: the reward still arrives, at once, so nothing is lost.
            Log.Warning($"Magnet {pMagnetName}: no {(nest == null ? "nest" : "sprite")}; the reward is given without particles.");
            // Keeps the callback pattern of a real flight: a request for 5 gives five particle
            // calls, then one magnet call.
            int count = ParticleCountOf(pParticleCount);
            for (int i = 0; i < count; i++) pOnParticleDeadCallback?.Invoke();
            pOnMagnetDeadCallback?.Invoke();
            return;
        }
        int c = Math.Clamp(pParticleCount, 0, MaxParticles);
        Vector2 box;
        // Small bursts get bigger pictures: up to 3 particles fill the nest's size, at least 150 a
        // side, and larger bursts use 100.
        if (c <= 3)
        {
            var nestSize = nest.GetImageSize();
            box = new Vector2(MathF.Max(nestSize.X, 150f), MathF.Max(nestSize.Y, 150f));
        }
        else box = new Vector2(100f, 100f);
        float w = sprite.Rect.Width, h = sprite.Rect.Height;
        // Fits the sprite in the box by its longer side, keeping its proportions: a 200 by 100
        // sprite in a 150 box becomes 150 by 75.
        var size = w >= h ? new Vector2(box.X, box.Y * h / w) : new Vector2(box.X * w / h, box.Y);
        Burst(ParticleCountOf(pParticleCount), pStartPosition, nest.rectTransform!, sprite, null, size, nest,
            pOnMagnetDeadCallback, pOnParticleDeadCallback);
    }

    public void _CreateMagnet(List<Sprite> pSprites, Vector3 pStartPosition, RectTransform pNest, int pParticleCount,
        Action? pOnMagnetDeadCallback, Action? pOnParticleDeadCallback)
    {
        int n = ParticleCountOf(pParticleCount);
        if (pSprites == null || pSprites.Count == 0 || pNest == null)
        {
            Log.Warning("Magnet: no pictures or no nest; the reward is given without particles.");
            for (int i = 0; i < n; i++) pOnParticleDeadCallback?.Invoke();
            pOnMagnetDeadCallback?.Invoke();
            return;
        }
        // Each particle draws a random picture from the list and keeps its current size. No nest
        // component is passed, so nothing bumps on arrival.
        Burst(n, pStartPosition, pNest, null, pSprites, null, null,
            pOnMagnetDeadCallback, pOnParticleDeadCallback);
    }

    /// <summary>
    /// Makes ahead what <paramref name="bursts"/> magnets flying at once need beyond their particles, so that a fight
    /// whose every kill pays through a magnet makes none of it.
    /// </summary>
    public static void ReserveBursts(int bursts) => MagnetBurstRunner.ForCurrentRuntime().Reserve(bursts, MaxParticles);

    /// <summary>
    /// Limits a request to 1 through 15: 0 or -4 gives 1, and 40 gives 15. The upper limit keeps
    /// the count within a burst's slots.
    /// </summary>
    private static int ParticleCountOf(int requested)
    {
        int c = Math.Clamp(requested, 0, MaxParticles);
        return c >= 2 ? c : 1;
    }

    /// <summary>Fills the first <paramref name="n"/> slots: free particles from the end, missing ones made and appended.</summary>
    private void TakeParticles(MagnetParticleInstance?[] slots, int n)
    {
        // The pool is walked forwards while slots fill backwards. With n = 4 and two free
        // particles, slots 3 and 2 are filled and fromEnd stops at 1, leaving slots 0 and 1 for
        // new particles.
        int fromEnd = n - 1;
        for (int i = 0; i < magnetParticles.Count && fromEnd >= 0; i++)
        {
            var p = magnetParticles[i];
            if (p == null || p.IsSelected) continue;
            // Marked at once so that no other burst takes it; the burst clears the mark when the
            // particle's flight ends.
            p.IsSelected = true;
            slots[fromEnd--] = p;
        }
        for (int slot = 0; slot <= fromEnd; slot++)
        {
            var made = MakeParticle();
            // The remaining slots stay null, and the burst skips them when it lays out its
            // timeline.
            if (made == null) break;
            made.IsSelected = true;
            magnetParticles.Add(made);
            slots[slot] = made;
        }
    }

    private MagnetParticleInstance? MakeParticle()
    {
        var parent = magnetParticlePool.sceneObject;
        if (magnetParticleTemplate == null || parent == null) return null;
        var particle = Instantiate(magnetParticleTemplate, parent).GetComponent<MagnetParticleInstance>();
        // Activates the particle's object; the burst shows the image itself on its first frame of
        // movement.
        particle?.GameObject.SetActive(true);
        return particle;
    }

    private void Burst(int n, Vector3 start, RectTransform target, Sprite? sprite, List<Sprite>? sprites, Vector2? imageSize, MagnetNest? nest,
        Action? onMagnetDead, Action? onParticleDead)
    {
        var runner = MagnetBurstRunner.ForCurrentRuntime();
        var burst = runner.Take(MaxParticles);
        // Slots must be filled before Start, which builds the timeline from them. The target
        // position is read once, so particles do not follow a nest that moves later. The frame
        // number passed along holds the burst still until the next frame.
        TakeParticles(burst.Slots, n);
        burst.Start(n, new Vector2(start.X, start.Y), target.Position, sprite, sprites, imageSize, nest, onMagnetDead, onParticleDead,
            runner.Frame);
    }
}
