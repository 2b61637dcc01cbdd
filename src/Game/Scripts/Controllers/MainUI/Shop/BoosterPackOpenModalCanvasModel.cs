using System.Collections;
using System.Globalization;
using System.Numerics;
using Controllers.MainUI.WarDeck;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;
using Modules.LocalizationModule;
using VornGUI.Core.Helpers;
using VornGUI.Extensions;

namespace Controllers.MainUI.Shop;

/// <summary>
/// The booster show's texts and copies bar: the card's name, collection, level and count, the bar that fills from the
/// copies held to the copies held now with its value text, arrow and full-bar pictures, and the text bubble.
/// </summary>
public sealed class BoosterPackOpenModalCanvasModel
{
    public const float m_sliderAnimationDuration = 0.5f;

    public Label? m_TowerNameText;
    public Label? m_TowerCollectionNameText;
    public Label? m_TowerLevelText;
    public Label? m_TowerSliderValueText;
    public Label? m_TowerCardCountText;
    public Label? m_RemainingCardCountText;
    public Label? m_ClickAnywhereText;
    public CanvasGroup? m_CanvasGroup;
    public Slider? m_TowerSlider;
    public RectTransform? m_TowerSliderParent;
    public Image? m_TowerSliderImage;
    public Image? m_TowerSliderArrowImage;
    public Sprite? m_TowerSliderNormalFillSprite;
    public Sprite? m_TowerSliderFullFillSprite;
    public Sprite? m_TowerSliderArrowNormalSprite;
    public Sprite? m_TowerSliderArrowFullSprite;
    public RectTransform? m_RemainingCardCountRectTransform;
    public RectTransform? m_SeflRectTransform;

    private int m_requiredCardCount;
    private int m_currentCardCount;
    private int m_obtainedCardCount;
    private int m_TowerLevel;
    private bool m_everythingCompleted;
    private Sequence? m_TextBubbleAnimationSequence;
    private Routine? m_sliderRoutine;

    /// <summary>Set true when the text bubble has played out (or everything was completed by a tap).</summary>
    public event Action? BubbleCompleted;

    public bool EverythingCompleted => m_everythingCompleted;

    public int RequiredCardCount => m_requiredCardCount;

    public static Color RarityColor(string rarity) => rarity switch
    {
        "rare" => new Color(0.36f, 0.8f, 0.35f, 1f),
        "epic" => new Color(0.68f, 0.4f, 0.95f, 1f),
        "legendary" => new Color(1f, 0.78f, 0.22f, 1f),
        _ => new Color(0.78f, 0.8f, 0.86f, 1f),
    };

    private bool AtMaximum => m_TowerLevel >= WarDeckScreenManager.MaxLevel;

    private string RequiredText => AtMaximum ? LocalizationManager.Get("max", "Max") : m_requiredCardCount.ToFormattedNumber();

    /// <summary>The card as it comes out: its texts, the bar at the copies held and its pictures.</summary>
    public void Update(string name, string collection, int level, int required, int held, int obtained)
    {
        m_requiredCardCount = required;
        m_currentCardCount = held;
        m_obtainedCardCount = obtained;
        m_TowerLevel = level;
        if (m_TowerNameText != null) m_TowerNameText.Text = name;
        if (m_TowerCollectionNameText != null) m_TowerCollectionNameText.Text = collection;
        if (m_TowerLevelText != null)
            m_TowerLevelText.Text = string.Format(CultureInfo.CurrentCulture, "{0} {1}", LocalizationManager.Get("level", "Level"), level);
        if (m_TowerSlider != null)
        {
            m_TowerSlider.MinValue = 0f;
            m_TowerSlider.MaxValue = AtMaximum ? 1f : Math.Max(1, required);
            m_TowerSlider.SetValueWithoutNotify(held);
        }
        ShowValue(held);
        if (m_TowerCardCountText != null) m_TowerCardCountText.Text = "X" + obtained.ToString(CultureInfo.CurrentCulture);
        HandleSliderImage(held);
        m_everythingCompleted = false;
    }

    private void ShowValue(int value)
    {
        if (m_TowerSliderValueText != null) m_TowerSliderValueText.Text = value.ToFormattedNumber() + " / " + RequiredText;
    }

    /// <summary>The full-bar pictures once the copies reach the next level; the arrow only below the maximum level.</summary>
    public void HandleSliderImage(int value)
    {
        bool full = value >= m_requiredCardCount;
        Swap(m_TowerSliderImage, full ? m_TowerSliderFullFillSprite : m_TowerSliderNormalFillSprite);
        Swap(m_TowerSliderArrowImage, full ? m_TowerSliderArrowFullSprite : m_TowerSliderArrowNormalSprite);
        m_TowerSliderArrowImage?.GameObject.SetActive(!AtMaximum);
    }

    private static void Swap(Image? image, Sprite? sprite)
    {
        if (image == null || sprite == null || image.Sprite?.Name == sprite.Name) return;
        image.Sprite = sprite;
    }

    public void SetAlpha(float alpha)
    {
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = alpha;
    }

    /// <summary>Fills the bar from the copies held by the copies obtained over half a second, run by <paramref name="runner"/>.</summary>
    public void PlaySliderAnimation(Component runner)
    {
        if (m_everythingCompleted) return;
        if (m_sliderRoutine is { IsDone: false }) runner.StopRoutine(m_sliderRoutine);
        m_sliderRoutine = runner.StartRoutine(SliderRoutine());
    }

    private IEnumerator SliderRoutine()
    {
        float elapsed = 0f;
        int shown = m_currentCardCount;
        AudioSource? fillSound = null;
        while (elapsed < m_sliderAnimationDuration)
        {
            int v = SliderValueAt(elapsed, m_currentCardCount, m_obtainedCardCount);
            if (v > shown)
            {
                shown = v;
                if (fillSound == null || !fillSound.IsPlaying)
                    fillSound = AudioModule.Instance?.PlayEffectAndGetAudioSource(SoundEffectName.BoosterPackProgressFill, SoundEffectOption.Default);
                // The bar and its text change only with the value, so the frames between build no text.
                ShowSlider(shown);
            }
            yield return null;
            elapsed += Time.DeltaTime;
        }
        ShowSlider(m_currentCardCount + m_obtainedCardCount);
        m_sliderRoutine = null;
    }

    /// <summary>The bar's value <paramref name="elapsed"/> seconds into its fill: linear, rounded up.</summary>
    public static int SliderValueAt(float elapsed, int held, int obtained) =>
        (int)Math.Ceiling(EasingFunctions.Linear(elapsed, held, obtained, m_sliderAnimationDuration));

    private void ShowSlider(int value)
    {
        m_TowerSlider?.SetValueWithoutNotify(value);
        ShowValue(value);
        HandleSliderImage(value);
    }

    /// <summary>The name and collection swell in turn and the arrow pulses; built once and replayed.</summary>
    public void PlayBubbleAnimation()
    {
        if (m_everythingCompleted) return;
        AudioModule.Instance?.PlayEffect(SoundEffectName.BoosterPackProgress, SoundEffectOption.Default);
        m_TextBubbleAnimationSequence ??= BuildBubble();
        m_TextBubbleAnimationSequence.Restart();
    }

    private Sequence BuildBubble()
    {
        var sequence = Sequence.Create().SetAutoKill(false);
        if (m_TowerNameText != null) sequence.Append(Swell(m_TowerNameText.Transform, 1.1f));
        if (m_TowerCollectionNameText != null) sequence.Join(Swell(m_TowerCollectionNameText.Transform, 1.1f).SetDelay(0.25f));
        if (m_TowerNameText != null) sequence.Join(Swell(m_TowerNameText.Transform, 1f).SetDelay(0.25f));
        if (m_TowerCollectionNameText != null) sequence.Join(Swell(m_TowerCollectionNameText.Transform, 1f));
        if (m_TowerSliderArrowImage != null)
        {
            sequence.Join(Swell(m_TowerSliderArrowImage.Transform, 1.2f).SetDelay(0.05f));
            sequence.Join(Swell(m_TowerSliderArrowImage.Transform, 1f).SetDelay(0.45f));
        }
        sequence.OnComplete(() => BubbleCompleted?.Invoke());
        return sequence.Pause();
    }

    private static Tweener<Vector3> Swell(Transform target, float to) => target.ScaleTo(to, 0.5f).SetEase(Ease.OutBack);

    /// <summary>A tap during a card's reveal: the bubble stops, the labels settle, the bar shows the copies held now.</summary>
    public void CompleteEverything(Component runner)
    {
        m_TextBubbleAnimationSequence?.Pause();
        if (m_TowerNameText != null) m_TowerNameText.Transform.LocalScale = Vector3.One;
        if (m_TowerCollectionNameText != null) m_TowerCollectionNameText.Transform.LocalScale = Vector3.One;
        if (m_sliderRoutine is { IsDone: false }) runner.StopRoutine(m_sliderRoutine);
        m_sliderRoutine = null;
        ShowSlider(m_currentCardCount + m_obtainedCardCount);
        m_everythingCompleted = true;
    }

    /// <summary>The remaining-cards label: what is left in the pack after <paramref name="index"/> cards.</summary>
    public void SetRemaining(int remaining)
    {
        if (m_RemainingCardCountText == null) return;
        m_RemainingCardCountText.Text = remaining.ToString(CultureInfo.CurrentCulture);
        var shown = m_RemainingCardCountRectTransform?.GameObject ?? m_RemainingCardCountText.GameObject;
        if (!shown.ActiveSelf) shown.SetActive(true);
    }

    public void ShowCount(float scale)
    {
        if (m_TowerCardCountText != null) m_TowerCardCountText.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void ShowTapPrompt(bool shown) => m_ClickAnywhereText?.GameObject.SetActive(shown);

    public void Reset()
    {
        SetAlpha(0f);
        (m_RemainingCardCountRectTransform?.GameObject ?? m_RemainingCardCountText?.GameObject)?.SetActive(false);
        ShowTapPrompt(false);
        m_everythingCompleted = false;
        ShowCount(0f);
    }
}
