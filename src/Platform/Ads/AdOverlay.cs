using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Platform.Runtime;

namespace Platform.Ads;

/// <summary>
/// The simulated advertisement: a full-window canvas above every other one that takes every touch, with a
/// countdown in real time (the game's time scale does not stretch it) and a close button. The ad counts as
/// displayed in its first frame; a rewarded ad earns its reward when the countdown ends; closing hides it
/// (before the end: without a reward).
/// </summary>
public sealed class AdOverlay : Component
{
    private static readonly Color Backdrop = new(0.07f, 0.08f, 0.12f, 1f);

    private FullScreenAdFormat _format = null!;
    private AdMediation _mediation = null!;
    private AdInfo _info = null!;
    private Label _countdown = null!;
    private Label _closeLabel = null!;
    private float _remaining;
    private float _earlyCloseIn = -1f;
    private int _shownSeconds = -1;
    private bool _displayed;
    private bool _closed;

    /// <summary>True once the countdown ended (and, for a rewarded ad, the reward was earned).</summary>
    public bool CountdownEnded { get; private set; }

    public float RemainingSeconds => _remaining;

    /// <summary>The close button; a click closes the ad.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The ad's picture; a click counts as a click on the advertisement.</summary>
    public Button AdBody { get; private set; } = null!;

    internal static AdOverlay Open(AdMediation mediation, FullScreenAdFormat format, AdInfo info, float countdownSeconds, bool closesEarly)
    {
        var root = OverlayUI.Canvas("SimulatedAdvertisement", OverlayUI.AdSortingOrder, Backdrop);
        var overlay = root.AddComponent<AdOverlay>();
        overlay._mediation = mediation;
        overlay._format = format;
        overlay._info = info;
        overlay._remaining = Math.Max(0f, countdownSeconds);
        if (closesEarly)
            overlay._earlyCloseIn = Math.Min(1f, overlay._remaining * 0.5f);

        var body = OverlayUI.Box("AdBody", root, new Vector2(900, 900), new Vector2(0, 150), new Color(0.2f, 0.45f, 0.85f));
        overlay.AdBody = body.GameObject.AddComponent<Button>();
        overlay.AdBody.OnClick.AddListener(overlay.Click);
        OverlayUI.Text(body.GameObject, "Title", "Simulated advertisement", 54, Color.White, new Vector2(880, 120), new Vector2(0, 320));
        OverlayUI.Text(body.GameObject, "Format", format.FormatName + " · " + info.AdUnitIdentifier, 36, new Color(0.85f, 0.9f, 1f), new Vector2(860, 60), new Vector2(0, 200));
        overlay._countdown = OverlayUI.Text(body.GameObject, "Countdown", "", 120, Color.White, new Vector2(860, 200), new Vector2(0, -40));

        overlay.CloseButton = OverlayUI.Button(root, "CloseButton", "Close", new Vector2(560, 130), new Vector2(0, -560), new Color(0.45f, 0.47f, 0.52f), out overlay._closeLabel);
        overlay.CloseButton.OnClick.AddListener(overlay.Close);
        overlay.ShowSeconds();
        root.SetActive(true);
        return overlay;
    }

    /// <summary>Closes the ad; before the countdown ended that forfeits the reward.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Destroy(GameObject);
        _mediation.OverlayClosed(this);
        if (!_displayed)
            _format.RaiseDisplayed(_info);
        _format.RaiseHidden(_info);
    }

    protected override void OnStart()
    {
        _displayed = true;
        _format.RaiseDisplayed(_info);
    }

    protected override void OnUpdate()
    {
        if (_closed) return;
        var delta = Time.UnscaledDeltaTime;
        if (_earlyCloseIn >= 0f)
        {
            _earlyCloseIn -= delta;
            if (_earlyCloseIn <= 0f)
            {
                Close();
                return;
            }
        }
        if (CountdownEnded) return;
        _remaining = Math.Max(0f, _remaining - delta);
        if (_remaining <= 0f)
        {
            CountdownEnded = true;
            _countdown.Text = _format.IsRewarded ? "Reward earned" : "Thanks for watching";
            _closeLabel.Text = "Close";
            _closeLabel.Color = Color.White;
            if (_format.IsRewarded)
                _format.RaiseReward(_info);
            return;
        }
        ShowSeconds();
    }

    private void Click()
    {
        if (!_closed)
            _format.RaiseClicked(_info);
    }

    private void ShowSeconds()
    {
        var seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
        _closeLabel.Text = _format.IsRewarded ? "Close (no reward)" : "Close";
    }
}
