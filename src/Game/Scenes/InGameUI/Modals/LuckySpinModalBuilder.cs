/*
 * Builds the lucky-spin modal hidden and fills its lists of segments, lamps and obtained slots,
 * each in index order. What hangs under the wheel object turns with it, while the hub, lamps and
 * pointer hang under the panel and stand still around the same centre. Build uses Segment and Slot
 * for the repeated pieces and SpinButton for the button with its own type, then attaches the
 * reward table from DefaultRewards.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Modals;
using Controllers.VornUI.Modals.LuckySpinModal;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;

namespace Game.Scenes.InGameUI.Modals;

/// <summary>
/// Lays out the lucky wheel: six segments placed so that the wheel turned to 60 × i degrees brings segment i under
/// the pointer, lamps round the rim, two obtained-reward slots (one free spin and one paid spin), the spin, claim
/// and skip buttons, and the picture that flies from the wheel to a slot.
/// </summary>
public static class LuckySpinModalBuilder
{
    /// <summary>
    /// Half of this, 410, is the rim radius. The lamps are placed 26 outside it at 436 and the
    /// pointer 52 outside at 462, so both follow a resize; SegmentRadius does not and has to be
    /// changed by hand.
    /// </summary>
    public const float WheelSize = 820f;
    public const float SegmentRadius = 255f;
    public const int LampCount = 12;
    /// <summary>
    /// Wheel, hub, lamps and pointer are placed from this point, but the slots and buttons have
    /// fixed positions and do not follow it.
    /// </summary>
    public static readonly Vector2 WheelCentre = new(0f, 210f);

    public static LuckySpinModal Build(GameObject? parent)
    {
        var modal = ModalFrame.Build<LuckySpinModal>("LuckySpinModal", parent, ModalNames.LuckySpinModal, new Vector2(980f, 1600f));
        var panel = ModalFrame.Panel(modal).GameObject;
        ModalFrame.Ribbon(panel, "LUCKY_SPIN_MODAL_TITLE", "Lucky Spin");

        var wheel = UiParts.Rect("Wheel", panel, WheelCentre, new Vector2(WheelSize, WheelSize));
        UiParts.AddImage(wheel, UiParts.Art("Modals/Wheel"));
        modal.spinWheel = UiParts.Object(wheel);
        // The 6 goes with the six entries of DefaultRewards and the 60 degree step between
        // segments, so another reward means changing all three.
        for (int i = 0; i < 6; i++) modal.spinRewards.Add(Segment(wheel.GameObject, i));

        UiParts.Image("Hub", panel, WheelCentre, new Vector2(150f, 150f), UiParts.Art("Modals/Hub"));
        for (int i = 0; i < LampCount; i++)
        {
            // Tau / 12 is a step of 30 degrees, counted anticlockwise from the right: lamp 0 sits
            // at (436, 0) from the wheel's centre and lamp 3 at (0, 436), just under the pointer.
            float a = i * MathF.Tau / LampCount;
            var lamp = UiParts.AddImage(UiParts.Rect("Lamp" + i, panel, WheelCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (WheelSize * 0.5f + 26f),
                new Vector2(46f, 46f)), UiParts.Art("Modals/Lamp"), LuckySpinModal.LampOrange);
            modal.ledLamps.Add(lamp);
        }
        modal.spinArrow = UiParts.Image("Pointer", panel, WheelCentre + new Vector2(0f, WheelSize * 0.5f + 52f), new Vector2(112f, 144f), UiParts.Art("Modals/Pointer"));

        for (int i = 0; i < 2; i++) modal.obtainedRewards.Add(Slot(panel, i, new Vector2(i == 0 ? -140f : 140f, -330f)));
        modal.obtainedRewardPlaceholderSprite = UiParts.Art("Modals/Placeholder");

        modal.spinButton = SpinButton(panel, new Vector2(0f, -560f));
        modal.claimButton = ModalFrame.Framed("ClaimButton", panel, UiParts.Centre, new Vector2(215f, -560f), new Vector2(400f, 150f),
            ModalFrame.Text("CLAIM_REWARDS", "Claim"), "Yellow", fontSize: 40f);
        // Claim and skip both start inactive, so a freshly built modal offers only the spin
        // button.
        modal.claimButton.GameObject.SetActive(false);
        modal.skipButton = UiParts.LabelledButton<TextButton>("SkipButton", panel, new Vector2(0f, -705f), new Vector2(260f, 100f),
            ModalFrame.Text("SKIP", "Skip"), "Gray", 44f);
        modal.skipButton.GameObject.SetActive(false);

        // Starts inactive and without a picture, because the reward that flies is not known until
        // a spin.
        var magnet = UiParts.Rect("FlyingReward", panel, UiParts.Centre, Vector2.Zero, new Vector2(150f, 150f), active: false);
        modal.magnetImage = UiParts.Image(magnet, null);
        modal.spinAsset = DefaultRewards();
        return modal;
    }

    /// <summary>Segment i sits at <see cref="LuckySpinModal.SegmentAngle"/> on the wheel, its top towards the rim.</summary>
    public static SpinRewardModel Segment(GameObject wheel, int i)
    {
        float degrees = LuckySpinModal.SegmentAngle(i);
        float a = degrees * MathF.PI / 180f;
        // Cosine and sine turn the angle into a point on a circle of radius 255: 90 degrees gives
        // (0, 255), straight up, and 0 degrees gives (255, 0).
        var segment = UiParts.Rect("Segment" + i, wheel, new Vector2(MathF.Cos(a), MathF.Sin(a)) * SegmentRadius, new Vector2(220f, 300f));
        // An unrotated segment has its top at 90 degrees, so 90 comes off: one placed at 0 degrees
        // is turned by -90 and its top faces right, outwards.
        segment.ZRotation = degrees - 90f;
        var image = UiParts.Image("Icon", segment.GameObject, new Vector2(0f, 10f), new Vector2(130f, 130f), null);
        var name = UiParts.Text("Name", segment.GameObject, new Vector2(0f, 92f), new Vector2(220f, 50f), string.Empty, 30f);
        var amount = UiParts.Text("Amount", segment.GameObject, new Vector2(0f, -90f), new Vector2(220f, 60f), "+1", 46f);
        var model = new SpinRewardModel { parentSceneObject = UiParts.Object(segment), rewardImage = image, rewardNameText = name, rewardAmountText = amount };
        model.TurnUpright(degrees);
        return model;
    }

    /// <summary>
    /// The slot starts with the same placeholder art that Build stores in
    /// obtainedRewardPlaceholderSprite, so the two have to be changed together to stay alike.
    /// </summary>
    public static ObtainedRewardModel Slot(GameObject panel, int i, Vector2 position)
    {
        var slot = UiParts.Rect("Obtained" + i, panel, position, new Vector2(210f, 210f));
        UiParts.AddImage(slot, UiParts.Art("Modals/Slot"));
        // The amount sits on the picture's foot, inside the slot's rim.
        var image = UiParts.Image("Reward", slot.GameObject, new Vector2(0f, 16f), new Vector2(130f, 130f), UiParts.Art("Modals/Placeholder"));
        var amount = UiParts.Text("Amount", slot.GameObject, new Vector2(0f, -62f), new Vector2(180f, 60f), "+1", 48f, ArtPalette.GoldLight);
        return new ObtainedRewardModel { parentSceneObject = UiParts.Object(slot), rewardImage = image, rewardAmountText = amount };
    }

    /// <summary>
    /// ModalFrame.Framed does not fit here: it creates a FramedButton with a fixed text, while this
    /// one needs the SpinButton type, an icon that starts hidden and a label open to rewriting.
    /// </summary>
    private static SpinButton SpinButton(GameObject panel, Vector2 position)
    {
        var size = new Vector2(400f, 150f);
        var root = UiParts.Rect("SpinButton", panel, position, size);
        var button = UiParts.Button<SpinButton>(root, UiParts.Art("UI/ButtonGreen"));
        button.buttonFrameImage = button.buttonImage;
        button.buttonIcon = UiParts.Image(UiParts.Rect("Icon", root.GameObject, new Vector2(0f, 0.5f), new Vector2(85f, 4f), new Vector2(110f, 110f)),
            UiParts.Art("Modals/Ad"));
        button.buttonIcon.sceneObject.sceneObject!.SetActive(false);
        var label = UiParts.Fill("Label", root.GameObject);
        // Beside the advertisement icon the word starts at the icon's right edge (the button centres it without one).
        label.OffsetMin = new Vector2(150f, 8f);
        // The negative x pulls the right edge in by 20, so with 150 taken on the left the 400 wide
        // button leaves 230 for the word.
        label.OffsetMax = new Vector2(-20f, 0f);
        // The spin button writes its own word (spin, free, an advertisement's), so it is no fixed text.
        button.buttonText = UiParts.Text(label, ModalFrame.Text("SPIN", "SPIN").Current, 60f);
        return button;
    }

    /// <summary>The wheel's six rewards with their chances and rarities.</summary>
    public static LuckySpinModalRewardAssetCreator DefaultRewards() => new()
    {
        rewards =
        {
            Reward(LuckySpinRewardNames.TNT, "TNT", "Icons/Tnt", 10f, 1, 2, 3),
            Reward(LuckySpinRewardNames.Arrow, "TUTORIAL_BONUS_ARROW_TITLE", "Icons/Arrow", 15f, 1, 2, 3),
            Reward(LuckySpinRewardNames.Cannon, "TUTORIAL_BONUS_CANNON_TITLE", "Icons/Cannon", 15f, 1, 2, 3),
            Reward(LuckySpinRewardNames.Health, "HEALTH", "Icons/Heart", 20f, 1, 2, 3),
            Reward(LuckySpinRewardNames.Swap, "MOVE", "Icons/Moves", 25f, 3, 5, 8),
            Reward(LuckySpinRewardNames.Hammer, "HAMMER", "Icons/Hammer", 15f, 1, 2, 3),
        },
    };

    /// <summary>
    /// The three amounts are plain ints in the order common, rare, epic, so swapping them still
    /// compiles. The rarity weights add up to 100, as do the six reward weights; drawn by weight,
    /// an epic Swap of 8 comes to 0.25 × 0.05, or 1.25 percent of spins.
    /// </summary>
    private static LuckySpinModalRewardData Reward(LuckySpinRewardNames name, string key, string art, float weight, int common, int rare, int epic) => new()
    {
        rewardName = name,
        localizationKey = key,
        rewardSprite = UiParts.Art(art),
        rewardWeight = weight,
        rarityLevels =
        {
            new RarityModel { rarityLevel = RarityLevels.Common, rewardAmount = common, rarityWeight = 70f },
            new RarityModel { rarityLevel = RarityLevels.Rare, rewardAmount = rare, rarityWeight = 25f },
            new RarityModel { rarityLevel = RarityLevels.Epic, rewardAmount = epic, rarityWeight = 5f },
        },
    };
}
