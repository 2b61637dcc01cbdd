/*
 * Builds menu skeletons in code and hands them out by resource path. Register gives the store a
 * callback for the path prefix; that leads to Get, which answers from a shared cache and calls
 * Make on a miss to choose a builder by name. A builder draws or fetches its pictures, adds them
 * as parts, then adds clips whose functions work out a pose from the time t. Those functions
 * address parts by number, in the order of the AddPart calls, so inserting or reordering parts
 * means renumbering the pose indices in that builder's clips.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>
/// The skeletal animations of the menus, made of generated pictures moved by code, reached by resource path:
/// "Art/Skeletons/Logo" (clip "animation", once; "idle", looping), "Art/Skeletons/HomeFlag" (clip "flag", looping),
/// "Art/Skeletons/TabIcon/&lt;icon name&gt;" (clips "Idle", "Focus", "Unfocus") and "Art/Skeletons/TotalPower" (skins
/// "up" and "down"; clips "upgrade", "downgrade", "upgrade-closing", "downgrade-closing") and "Art/Skeletons/LordsGift"
/// (clip "opening", once: the chest shakes, bursts open at 1.5 s and shines) and "Art/Skeletons/LordPass" (clip
/// "LordpassOpen", once: the crown drops in with a flash; "LordpassIDLE", looping: it bobs and glints), and the two
/// opening shows' skeletons (see GeneratedShowSkeletons.cs).
/// </summary>
public static partial class GeneratedSkeletons
{
    public const string Prefix = "Art/Skeletons/";

    /// <summary>
    /// Null results are stored too, so a path that failed once, such as a tab icon whose picture
    /// was not found, keeps answering null. Keys are compared by exact case.
    /// </summary>
    private static readonly ConcurrentDictionary<string, SkeletonData?> s_cache = new(StringComparer.Ordinal);

    public static void Register(ResourceStore store) => store.RegisterPrefix(Prefix, path => Get(path));

    /// <summary>
    /// Leading slashes are trimmed before the lookup, so "/Art/Skeletons/Logo" and
    /// "Art/Skeletons/Logo" share one entry. Callers asking for the same path get the same
    /// SkeletonData object, so a change made to it by one is seen by the others. Two threads
    /// missing at once may both run Make, but only one result is kept.
    /// </summary>
    public static SkeletonData? Get(string path) => s_cache.GetOrAdd(path.TrimStart('/'), static p => Make(p));

    /// <summary>
    /// Matches the whole name after the prefix, except for tab icons, where the rest of the name
    /// selects the picture: "TabIcon/Crown" uses "Art/Icons/Crown". Unknown names and missing icons
    /// give null.
    /// </summary>
    private static SkeletonData? Make(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var name = path[Prefix.Length..];
        if (name == "Logo") return Logo();
        if (name == "HomeFlag") return HomeFlag();
        if (name == "TotalPower") return TotalPower();
        if (name == "LordsGift") return LordsGift();
        if (name == "LordPass") return LordPass();
        if (name == TalentCardOpening) return TalentCard();
        if (name == TalentRays) return Rays();
        if (name == BoosterPack) return BoosterPackData();
        if (name == BoosterCard) return BoosterCardData();
        if (name == BoosterCardShine) return BoosterShineData();
        if (name.StartsWith("TabIcon/", StringComparison.Ordinal))
        {
            var icon = GeneratedArt.Get("Art/Icons/" + name["TabIcon/".Length..]);
            return icon is null ? null : TabIcon(name, icon);
        }
        return null;
    }

    private static Sprite Picture(ArtCanvas canvas, string name) => new(canvas.ToTexture(name));

    private static SkeletonData Logo()
    {
        var data = new SkeletonData("Logo", new Vector2(400, 400));
        var shield = new ArtCanvas(256, 256);
        shield.FillOutlined(ArtCanvas.Polygon(28, 40, 228, 40, 220, 150, 128, 236, 36, 150), ArtCanvas.Vertical(P.Blue, P.BlueDark, 40, 236), P.Outline, 6);
        shield.Stroke(ArtCanvas.Polygon(46, 56, 210, 56, 204, 146, 128, 216, 52, 146), P.GoldLight, 5);
        data.AddPart(new SkeletonPart("shield", Picture(shield, "logo-shield"), new Vector2(0, -20), new Vector2(300, 300)));
        data.AddPart(new SkeletonPart("castle", GeneratedArt.Get("Art/World/Castle"), new Vector2(0, -10), new Vector2(220, 110)));
        data.AddPart(new SkeletonPart("crown", GeneratedArt.Get("Art/Icons/Crown"), new Vector2(0, 140), new Vector2(140, 140)));
        data.AddPart(new SkeletonPart("shine", GeneratedArt.Get("Art/Particles/Star"), new Vector2(110, 90), new Vector2(60, 60)));
        // Parts here are 0 shield, 1 castle, 2 crown, 3 shine. Shield and castle pop up together
        // in the first 0.5, the crown falls from 0.4 to 0.9, and the star flashes from 1.0 to 1.6.
        // The "crown" event at 0.9 marks the landing, so it must move if the fall's start or
        // length changes.
        data.AddAnimation(new SkeletonClip("animation", 1.6f, (pose, t) =>
        {
            float pop = t < 0.5f ? Back(t / 0.5f) : 1f;
            pose.Scale[0] = pose.Scale[1] = new Vector2(pop, pop);
            float drop = Math.Clamp((t - 0.4f) / 0.5f, 0f, 1f);
            // Back overshoots to about 1.1, so the crown starts 160 away, passes its resting place
            // by about 16 and settles at 0.
            pose.Offset[2] = new Vector2(0, 160f * (1f - Back(drop)));
            // Hides the crown until its fall begins, as it would otherwise hang in view at the 160
            // offset.
            pose.Color[2] = Color.White.WithAlpha(drop > 0f ? 1f : 0f);
            float shine = Math.Clamp((t - 1f) / 0.6f, 0f, 1f);
            // Half a sine wave: size 0 at both ends and 1.4 at t = 1.3, so the star appears and
            // vanishes without a jump.
            pose.Scale[3] = new Vector2(MathF.Sin(shine * MathF.PI) * 1.4f);
            pose.Rotation[3] = shine * 180f;
        }).AddEvent(0.9f, "crown"));
        // One full sine turn in the clip's length of 2, so the loop closes smoothly. The star is
        // held at zero size, as the intro leaves it.
        data.AddAnimation(new SkeletonClip("idle", 2f, (pose, t) =>
        {
            pose.Offset[2] = new Vector2(0, 6f * MathF.Sin(t / 2f * MathF.Tau));
            pose.Scale[3] = Vector2.Zero;
        }));
        return data;
    }

    private static SkeletonData HomeFlag()
    {
        var data = new SkeletonData("HomeFlag", new Vector2(200, 300));
        var pole = new ArtCanvas(16, 256);
        pole.Fill(ArtCanvas.Capsule(8, 8, 8, 250, 5), P.Outline);
        var flag = new ArtCanvas(128, 96);
        flag.FillOutlined(ArtCanvas.Polygon(4, 6, 122, 20, 112, 48, 122, 78, 4, 90), ArtCanvas.Vertical(P.Red, P.RedDark, 6, 90), P.Outline, 4);
        flag.FillOutlined(ArtCanvas.Star(52, 48, 20, 9, 5), P.GoldLight, P.Outline, 2);
        data.AddPart(new SkeletonPart("pole", Picture(pole, "flag-pole"), new Vector2(-70, 0), new Vector2(14, 280)));
        data.AddPart(new SkeletonPart("flag", Picture(flag, "flag-cloth"), new Vector2(0, 90), new Vector2(140, 100)));
        // Sine and cosine both complete one turn in 1.2, the clip's length, so the loop has no
        // seam; change all three together. At t = 0.3, w is 1: the cloth is 1.06 wide, 0.96 high,
        // shifted by 4 and turned by 3. The pole, part 0, stays still.
        data.AddAnimation(new SkeletonClip("flag", 1.2f, (pose, t) =>
        {
            float w = MathF.Sin(t / 1.2f * MathF.Tau);
            pose.Scale[1] = new Vector2(1f + 0.06f * w, 1f - 0.04f * w);
            pose.Offset[1] = new Vector2(4f * w, 3f * MathF.Cos(t / 1.2f * MathF.Tau));
            pose.Rotation[1] = 3f * w;
        }));
        return data;
    }

    private static SkeletonData LordsGift()
    {
        var data = new SkeletonData("LordsGift", new Vector2(500, 500));
        data.AddPart(new SkeletonPart("glow", GeneratedArt.Get("Art/Particles/Dot"), Vector2.Zero, new Vector2(460, 460)) { Color = P.GoldLight.WithAlpha(0f) });
        data.AddPart(new SkeletonPart("chest", GeneratedArt.Get("Art/Icons/Chest"), Vector2.Zero, new Vector2(320, 320)));
        data.AddPart(new SkeletonPart("shine", GeneratedArt.Get("Art/Particles/Star"), new Vector2(0, 60), new Vector2(160, 160)));
        data.AddAnimation(new SkeletonClip("opening", 2.4f, (pose, t) =>
        {
            // Shakes harder and harder, bursts at 1.5 s, then glows while a star turns over it.
            float shake = t < 1.5f ? t / 1.5f : 0f;
            pose.Rotation[1] = 9f * shake * MathF.Sin(t * 40f);
            // Runs from 0 at 1.5 to 1 at 1.8, then holds. The chest swells to 1.25 at 1.65 and is
            // back to 1 by 1.8, while glow and star keep their final size and strength until the
            // clip ends.
            float burst = Math.Clamp((t - 1.5f) / 0.3f, 0f, 1f);
            float pop = 1f + 0.25f * MathF.Sin(burst * MathF.PI);
            pose.Scale[1] = new Vector2(pop, pop);
            pose.Color[0] = P.GoldLight.WithAlpha(0.7f * burst);
            pose.Scale[0] = new Vector2(0.6f + 0.5f * burst);
            pose.Scale[2] = new Vector2(1.6f * burst);
            pose.Rotation[2] = 120f * burst;
        }));
        return data;
    }

    private static SkeletonData LordPass()
    {
        var data = new SkeletonData("LordPass", new Vector2(160, 160));
        data.AddPart(new SkeletonPart("glow", GeneratedArt.Get("Art/Particles/Dot"), Vector2.Zero, new Vector2(150, 150)) { Color = P.GoldLight.WithAlpha(0.5f) });
        data.AddPart(new SkeletonPart("crown", GeneratedArt.Get("Art/Icons/Crown"), Vector2.Zero, new Vector2(120, 120)));
        data.AddPart(new SkeletonPart("glint", GeneratedArt.Get("Art/Particles/Star"), new Vector2(40, 34), new Vector2(40, 40)));
        data.AddAnimation(new SkeletonClip("LordpassOpen", 0.7f, (pose, t) =>
        {
            // Back clamps its input, so after 0.45 the crown rests at offset 0 and scale 1.
            float drop = Back(t / 0.45f);
            pose.Offset[1] = new Vector2(0, 60f * (1f - drop));
            pose.Scale[1] = new Vector2(0.4f + 0.6f * drop);
            float flash = Math.Clamp((t - 0.35f) / 0.35f, 0f, 1f);
            // The glow swells from 0.5 to 1.55 at mid-flash, and the last term makes it end at 1
            // instead of falling back to 0.5.
            pose.Scale[0] = new Vector2(0.5f + 0.8f * MathF.Sin(flash * MathF.PI) + 0.5f * flash);
            pose.Scale[2] = new Vector2(1.3f * MathF.Sin(flash * MathF.PI));
        }));
        data.AddAnimation(new SkeletonClip("LordpassIDLE", 2f, (pose, t) =>
        {
            float k = t / 2f * MathF.Tau;
            pose.Offset[1] = new Vector2(0, 5f * MathF.Sin(k));
            pose.Color[0] = P.GoldLight.WithAlpha(0.35f + 0.2f * MathF.Sin(k));
            // The star shows only between 1.2 and 1.7 of each loop. Its turn jumps from 90 back to
            // 0 at the restart, unseen because its size is then zero.
            float glint = Math.Clamp((t - 1.2f) / 0.5f, 0f, 1f);
            pose.Scale[2] = new Vector2(MathF.Sin(glint * MathF.PI));
            pose.Rotation[2] = 90f * glint;
        }));
        return data;
    }

    private static SkeletonData TabIcon(string name, Sprite icon)
    {
        var data = new SkeletonData(name, new Vector2(100, 100));
        data.AddPart(new SkeletonPart("icon", icon, Vector2.Zero, new Vector2(80, 80)));
        data.AddAnimation(new SkeletonClip("Idle", 0f));
        // Ends at scale 1.25 and offset 14, the values "Unfocus" starts from; change them in both
        // clips or the icon will jump.
        data.AddAnimation(new SkeletonClip("Focus", 0.35f, (pose, t) =>
        {
            float k = 1f + 0.25f * Back(t / 0.35f);
            pose.Scale[0] = new Vector2(k, k);
            pose.Offset[0] = new Vector2(0, 14f * Back(t / 0.35f));
        }));
        data.AddAnimation(new SkeletonClip("Unfocus", 0.25f, (pose, t) =>
        {
            float k = 1.25f - 0.25f * (t / 0.25f);
            pose.Scale[0] = new Vector2(k, k);
            pose.Offset[0] = new Vector2(0, 14f * (1f - t / 0.25f));
        }));
        return data;
    }

    private static SkeletonData TotalPower()
    {
        var data = new SkeletonData("TotalPower", new Vector2(200, 200));
        var up = new ArtCanvas(128, 128);
        up.FillOutlined(ArtCanvas.Polygon(64, 8, 118, 66, 86, 66, 86, 120, 42, 120, 42, 66, 10, 66), ArtCanvas.Vertical(P.Lime, P.GreenDark, 8, 120), P.Outline, 5);
        var down = new ArtCanvas(128, 128);
        down.FillOutlined(ArtCanvas.Polygon(64, 120, 118, 62, 86, 62, 86, 8, 42, 8, 42, 62, 10, 62), ArtCanvas.Vertical(P.Red, P.RedDark, 8, 120), P.Outline, 5);
        data.AddPart(new SkeletonPart("glow", GeneratedArt.Get("Art/Particles/Dot"), Vector2.Zero, new Vector2(180, 180)) { Color = Color.White.WithAlpha(0.6f) });
        // Has no picture of its own; the "up" or "down" skin supplies the arrow, while both share
        // the same clips.
        data.AddPart(new SkeletonPart("arrow", null, Vector2.Zero, new Vector2(120, 120)));
        data.AddSkin("up").Attach("arrow", Picture(up, "power-up")).Tint = Color.White;
        data.AddSkin("down").Attach("arrow", Picture(down, "power-down"));
        // Makes one clip; direction flips only the arrow's travel. An opening ends with offset 0,
        // scale 1 and full glow, exactly where its closing clip begins.
        void Add(string clip, float direction, bool closing) => data.AddAnimation(new SkeletonClip(clip, closing ? 0.4f : 0.8f, (pose, t) =>
        {
            // Must repeat the length given to the clip above, so that k runs from 0 to 1.
            float d = closing ? 0.4f : 0.8f, k = t / d;
            // When opening, the factor 1.6 completes the pop at k = 0.625, which is t = 0.5,
            // leaving the rest for the arrow's return. Closing shrinks evenly to 0.
            float s = closing ? 1f - k : Back(MathF.Min(1f, k * 1.6f));
            pose.Scale[1] = new Vector2(s, s);
            pose.Offset[1] = new Vector2(0, direction * 24f * (closing ? k : MathF.Sin(k * MathF.PI)));
            pose.Scale[0] = new Vector2(s * (1f + 0.2f * MathF.Sin(k * MathF.Tau)));
            pose.Color[0] = Color.White.WithAlpha(closing ? 1f - k : 1f);
        }));
        Add("upgrade", 1f, false);
        Add("downgrade", -1f, false);
        Add("upgrade-closing", 1f, true);
        Add("downgrade-closing", -1f, true);
        return data;
    }

    /// <summary>
    /// Ease-out with overshoot: 0 at t = 0, a peak of about 1.1 near t = 0.58, and 1 at t = 1.
    /// Input is clamped, so callers may pass times beyond the end of a move. c3 must stay c1 + 1,
    /// or the curve would no longer start at 0.
    /// </summary>
    private static float Back(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float c1 = 1.70158f, c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
    }
}
