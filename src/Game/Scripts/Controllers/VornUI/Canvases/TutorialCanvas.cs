/*
 * Drives one tutorial overlay through static calls that reach the live canvas by Instance and do
 * nothing while there is none. SetUp hooks the pointer trigger and builds a show and a hide
 * sequence, which are then restarted for each lesson. _Show stores the request, recycles the
 * pooled holes, fills the texts and starts the finger; _Hide undoes the holes and finger and fades
 * out. Meanwhile Forward raycasts each pointer event again and decides between the hole's
 * callback, the object beneath and a background tap.
 */
using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.World;
using Modules.LocalizationModule;

namespace Controllers.VornUI.Canvases;

/// <summary>
/// The battle's tutorial overlay: a dim layer with clear holes around what the player must touch, a title and a
/// description, and a finger that taps or slides. Touches in a hole pass through to what lies beneath and run the
/// hole's callback; a tap on the dim background may close the overlay.
/// </summary>
public class TutorialCanvas : Component
{
    /// <summary>
    /// Forward tells the dim layer and the holes apart by these two tags alone, so the raycast
    /// objects in the scene must carry them.
    /// </summary>
    public const string BackgroundTag = "TutorialBackground";
    public const string HoleTag = "TutorialHole";

    /// <summary>How far below the screen's top a top text block sits: under the HUD's top bar and the wave strip,
    /// which a lesson must leave in sight.</summary>
    public float topTextOffset = 100f;

    /// <summary>
    /// Source of all pointer events for Forward; when null, holes and background taps do not react.
    /// </summary>
    public PointerTrigger? raycastControllerEventTrigger;
    public CoreCanvas rootCanvas = new();
    public CoreCanvas backgroundCanvas = new();
    public CoreCanvas holesCanvas = new();
    /// <summary>
    /// Must have a HoleImage on its root, or MakeHole gives up without showing the hole.
    /// </summary>
    public GameObject? holeTemplate;
    /// <summary>
    /// Pool of holes: it grows when no inactive one is left, and entries are switched off rather
    /// than removed.
    /// </summary>
    public List<HoleImage> holes = new();
    public CoreUISceneObject textWrapper = new();
    public CoreText titleTextFirst = new();
    public CoreText titleTextSecond = new();
    public CoreText titleTextThird = new();
    public CoreText descriptionText = new();
    public CoreUISceneObject holesWrapper = new();
    public CoreImage tutorialFinger = new();
    public CutOutMask? cutOutMask;

    /// <summary>
    /// Static, so entries outlive the canvas; an owner has to unregister its own hole, as OnDestroy
    /// leaves this table alone.
    /// </summary>
    private static readonly Dictionary<HoleRefNames, RegisteredHoleData> _registeredHoles = new();

    private bool _clickBackgroundAndHide;
    private Action? _onClickBackgroundAndHide;
    /// <summary>
    /// Also serves as the "already set up" mark for SetUp.
    /// </summary>
    private Sequence? _showAnimation;
    private Sequence? _hideAnimation;
    private Sequence? _tutorialFingerScaleAnimation;
    private Sequence? _tutorialFingerSlideAnimation;
    public float scaleRate = 1f;
    /// <summary>
    /// Names the finger sequence now running; StopFinger relies on it to pick which one to kill.
    /// </summary>
    private TutorialFingerAnimations _tutorialFingerAnimation;

    /// <summary>
    /// Buffer reused by each Forward call, so its content is good only for the event in hand.
    /// </summary>
    private readonly List<UIRaycastHit> _hits = new();
    /// <summary>
    /// Object that received the last forwarded Enter, held until the next Exit; null when that
    /// Enter reached nothing.
    /// </summary>
    private GameObject? _forwardedEnter;

    public static TutorialCanvas? Instance { get; private set; }

    /// <summary>Shown since the last show, until the next hide.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The holes the last show asked for.</summary>
    public HoleData[] Holes { get; private set; } = Array.Empty<HoleData>();

    /// <summary>The texts shown (the last ones given).</summary>
    public TitleAndDescriptionData? Texts { get; private set; }

    public bool ClickBackgroundAndHide => _clickBackgroundAndHide;
    public Action? OnClickBackgroundAndHide => _onClickBackgroundAndHide;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        _showAnimation.Kill();
        _hideAnimation.Kill();
        _tutorialFingerScaleAnimation.Kill();
        _tutorialFingerSlideAnimation.Kill();
        // A newer canvas may have taken Instance over in its OnCreate; if B was created before A
        // is destroyed, Instance stays B.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnStart() => SetUp();

    private void SetUp()
    {
        // Runs once, though OnStart, _Show and _Hide all call it: a second pass would add the
        // pointer listeners again and forward each event twice.
        if (_showAnimation != null) return;
        if (raycastControllerEventTrigger != null)
        {
            raycastControllerEventTrigger.Add(PointerEventKind.Enter, e => Forward(PointerEventKind.Enter, e));
            raycastControllerEventTrigger.Add(PointerEventKind.Exit, e => Forward(PointerEventKind.Exit, e));
            raycastControllerEventTrigger.Add(PointerEventKind.Down, e => Forward(PointerEventKind.Down, e));
            raycastControllerEventTrigger.Add(PointerEventKind.Up, e => Forward(PointerEventKind.Up, e));
            raycastControllerEventTrigger.Add(PointerEventKind.Click, e => Forward(PointerEventKind.Click, e));
        }
        var rootRect = rootCanvas.canvasSceneObject.rectTransform;
        // Canvas units per screen pixel: a root 1080 wide on a 2160-pixel screen gives 0.5, so a
        // hole sized 200 in the scaled wrapper spans 100 canvas units. Without a root rect the
        // rate is 1.
        scaleRate = rootRect != null ? rootRect.Rect.Width / Screen.Width : 1f;
        if (holesWrapper.rectTransform is { } wrapper) wrapper.LocalScale = new Vector3(scaleRate, scaleRate, scaleRate);

        // Interaction is switched on at time 0, before the half-second fade, so the player can
        // already touch the holes while the overlay is fading in.
        var show = Sequence.Create().InsertCallback(0f, () =>
        {
            if (holesCanvas.canvasGroup != null) holesCanvas.canvasGroup.Alpha = 1f;
            backgroundCanvas.CanvasGroupInteractable(true);
            holesCanvas.CanvasGroupInteractable(true);
            rootCanvas.CanvasGroupInteractable(true);
        });
        if (rootCanvas.canvasGroup != null) show.Append(rootCanvas.canvasGroup.Fade(1f, 0.5f));
        // Kept alive after it finishes and paused until needed, because each show restarts this
        // same sequence.
        _showAnimation = show.SetAutoKill(false).Pause();

        // Holes vanish and raycast blocking ends at time 0, so the game beneath is not held up by
        // the half-second fade that follows.
        var hide = Sequence.Create().InsertCallback(0f, () =>
        {
            if (holesCanvas.canvasGroup != null) holesCanvas.canvasGroup.Alpha = 0f;
            for (int i = 0; i < holes.Count; i++) SetHoleActive(holes[i], false);
            backgroundCanvas.CanvasGroupInteractable(false);
            holesCanvas.CanvasGroupInteractable(false);
            rootCanvas.CanvasGroupInteractable(false);
        });
        if (rootCanvas.canvasGroup != null) hide.Append(rootCanvas.canvasGroup.Fade(0f, 0.5f));
        _hideAnimation = hide.SetAutoKill(false).Pause();
    }

    // ---- static entry points ----

    public static void Show(HoleData pNewHoleData, bool pClickBackgroundAndHide, Action? pOnClickBackgroundAndHide, TutorialFingerData? pTutorialFingerData) =>
        Instance?._Show(new[] { pNewHoleData }, null, pClickBackgroundAndHide, pOnClickBackgroundAndHide, pTutorialFingerData);

    /// <summary>
    /// The single-hole overloads call _Show directly, so unlike the array ones they take effect
    /// even while the show animation is playing.
    /// </summary>
    public static void Show(HoleData pNewHoleData, TitleAndDescriptionData? pTitleAndDescriptionData, bool pClickBackgroundAndHide,
        Action? pOnClickBackgroundAndHide, TutorialFingerData? pTutorialFingerData) =>
        Instance?._Show(new[] { pNewHoleData }, pTitleAndDescriptionData, pClickBackgroundAndHide, pOnClickBackgroundAndHide, pTutorialFingerData);

    /// <summary>
    /// Passes null texts, which leaves the title and description of the previous lesson as they
    /// were.
    /// </summary>
    public static void Show(HoleData[] pNewHoleData, bool pClickBackgroundAndHide, Action? pOnClickBackgroundAndHide, TutorialFingerData? pTutorialFingerData) =>
        Show(pNewHoleData, null, pClickBackgroundAndHide, pOnClickBackgroundAndHide, pTutorialFingerData);

    /// <summary>Several holes; ignored while the show animation is still playing.</summary>
    public static void Show(HoleData[] pNewHoleData, TitleAndDescriptionData? pTitleAndDescriptionData, bool pClickBackgroundAndHide,
        Action? pOnClickBackgroundAndHide, TutorialFingerData? pTutorialFingerData)
    {
        var overlay = Instance;
        if (overlay == null || overlay._showAnimation is { IsPlaying: true }) return;
        overlay._Show(pNewHoleData, pTitleAndDescriptionData, pClickBackgroundAndHide, pOnClickBackgroundAndHide, pTutorialFingerData);
    }

    public static void Hide() => Instance?._Hide();

    /// <summary>
    /// The first registration of a name wins: a second one is ignored until the name has been
    /// unregistered.
    /// </summary>
    public static void RegisterHoleData(RegisteredHoleData pData) => _registeredHoles.TryAdd(pData.holeRefName, pData);

    public static void UnRegisterHoleData(RegisteredHoleData pData) => _registeredHoles.Remove(pData.holeRefName);

    public static RegisteredHoleData? GetRegisteredHoleData(HoleRefNames pName) => _registeredHoles.GetValueOrDefault(pName);

    /// <summary>
    /// A point as a screen point: world points (and points of camera-space canvases) through the last camera that sees
    /// them, or the main camera; overlay-canvas points are screen points already.
    /// </summary>
    public static Vector3 ToScreen(SceneObjectTypes type, Vector3 point) => type switch
    {
        SceneObjectTypes.OverlayCanvasObject => point,
        SceneObjectTypes.WorldSceneObject or SceneObjectTypes.CameraSpaceCanvasObject => new Vector3(WordPointToScreenPointConverter(point), 0f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Projects the point through each camera and keeps a result only if it falls inside that
    /// camera's viewport, edges included; a later match overwrites an earlier one. With no match
    /// the main camera is used even if the point is outside its view, and with no main camera X and
    /// Y come back unprojected, so (3, 4, 5) gives (3, 4).
    /// </summary>
    public static Vector2 WordPointToScreenPointConverter(Vector3 world)
    {
        Vector2? chosen = null;
        foreach (var camera in FindObjectsOfType<WorldCamera>())
        {
            var s = camera.WorldToScreen(world);
            var v = camera.Viewport;
            if (s.X >= v.XMin && s.X <= v.XMax && s.Y >= v.YMin && s.Y <= v.YMax) chosen = s;
        }
        if (chosen is { } found) return found;
        var main = WorldCamera.Main;
        return main != null ? main.WorldToScreen(world) : new Vector2(world.X, world.Y);
    }

    // ---- showing and hiding ----

    private void _Show(HoleData[] newHoles, TitleAndDescriptionData? texts, bool clickBackgroundAndHide, Action? onClickBackgroundAndHide,
        TutorialFingerData? finger)
    {
        // A show can arrive before OnStart has run, and the sequences must exist by then.
        SetUp();
        IsShown = true;
        Holes = newHoles;
        // Null texts mean "keep what is there", so Texts and the labels stay unchanged.
        if (texts != null) Texts = texts;
        _clickBackgroundAndHide = clickBackgroundAndHide;
        _onClickBackgroundAndHide = onClickBackgroundAndHide;
        if (texts != null) SetTexts(texts);
        // A new lesson replaces the holes of the one before: a stale hole would keep its click callback.
        for (int i = 0; i < holes.Count; i++) SetHoleActive(holes[i], false);
        // Runs after the loop above so that the holes just freed can be reused; null entries are
        // skipped.
        for (int i = 0; i < newHoles.Length; i++) if (newHoles[i] != null) MakeHole(newHoles[i]);
        // Both sequences fade the same canvas group, so the hide must stop before the show
        // restarts or they would pull its alpha in opposite directions.
        if (_hideAnimation is { IsPlaying: true }) _hideAnimation.Pause();
        _showAnimation.Restart();
        SetUpFinger(finger);
    }

    /// <summary>
    /// Switches the holes off at once, which also drops their click callbacks, and only then plays
    /// the fade. Holes and Texts keep the last lesson's values.
    /// </summary>
    private void _Hide()
    {
        SetUp();
        IsShown = false;
        StopFinger();
        if (_showAnimation is { IsPlaying: true }) _showAnimation.Pause();
        for (int i = 0; i < holes.Count; i++) SetHoleActive(holes[i], false);
        _hideAnimation.Restart();
        tutorialFinger.sceneObject.SetActive(false);
    }

    private void SetTexts(TitleAndDescriptionData texts)
    {
        // An unknown key yields an empty string, which the visibility test below depends on.
        string title = LocalizationManager.Get(texts.TitleLocalizationKey, string.Empty);
        titleTextFirst.SetText(title);
        titleTextSecond.SetText(title);
        titleTextThird.SetText(title);
        string descriptionValue = LocalizationManager.Get(texts.DescriptionLocalizationKey, string.Empty);
        descriptionText.SetText(descriptionValue);
        // No texts (keys without a package): no empty panel over the screen.
        textWrapper.SetActive(title.Length > 0 || descriptionValue.Length > 0);
        var block = textWrapper.rectTransform;
        if (block == null) return;
        // Only the vertical placement depends on TextPosition; the horizontal offset set in the
        // scene is kept.
        float x = block.AnchoredPosition.X;
        // Anchors and pivot move to the same edge, so the offset is the gap to that edge: with
        // topTextOffset 100 the block's upper side lies 100 units below its parent's top. Any
        // value other than Top puts its lower side 100 units above the bottom.
        if (texts.TextPosition == TutorialTextPositions.Top)
        {
            block.AnchorMin = new Vector2(0f, 1f);
            block.AnchorMax = new Vector2(1f, 1f);
            block.Pivot = new Vector2(0.5f, 1f);
            block.AnchoredPosition = new Vector2(x, -topTextOffset);
        }
        else
        {
            block.AnchorMin = new Vector2(0f, 0f);
            block.AnchorMax = new Vector2(1f, 0f);
            block.Pivot = new Vector2(0.5f, 0f);
            block.AnchoredPosition = new Vector2(x, 100f);
        }
        // The description is rebuilt first so that the block's own rebuild works with the size of
        // the new text.
        if (descriptionText.SceneObject.rectTransform is { } description) LayoutRebuilder.ForceRebuildLayoutImmediate(description);
        LayoutRebuilder.ForceRebuildLayoutImmediate(block);
    }

    /// <summary>
    /// Takes the first inactive hole of the pool or instantiates one, then places it, gives it its
    /// callback and switches it on.
    /// </summary>
    private void MakeHole(HoleData data)
    {
        HoleImage? hole = null;
        for (int i = 0; i < holes.Count; i++)
        {
            if (holes[i] != null && !holes[i].IsActive) { hole = holes[i]; break; }
        }
        if (hole == null)
        {
            var parent = holesWrapper.sceneObject ?? holesCanvas.canvasSceneObject.sceneObject;
            // Without a template or a parent the hole is silently left out; the rest of the lesson
            // still shows.
            if (holeTemplate == null || parent == null) return;
            hole = Instantiate(holeTemplate, parent).GetComponent<HoleImage>();
            if (hole == null) return;
            hole.GameObject.SetActive(true);
            // A new hole starts with its image off, in the same state as a pooled one, so
            // SetHoleActive below treats both alike.
            hole.imageSceneObject.sceneObject.SetActive(false);
            holes.Add(hole);
            // Done only on creation: a reused hole is already known to the mask.
            cutOutMask?.AddHole(hole.imageSceneObject.sceneObject.rectTransform);
        }
        var rect = hole.holeImage.rectTransform;
        if (rect != null)
        {
            rect.Position = new Vector3(data.CenterPoint.X, data.CenterPoint.Y, 0f);
            rect.SizeDelta = data.Size;
        }
        // Has to be set on each use, since deactivation clears it.
        hole._onClickCallback = data.OnClickCallback;
        SetHoleActive(hole, true);
    }

    private static void SetHoleActive(HoleImage? hole, bool active)
    {
        if (hole == null) return;
        var image = hole.imageSceneObject.sceneObject;
        // Holes already off are skipped, so the loops in _Show and _Hide can run over the whole
        // pool without restarting tweens.
        if (!active && !hole.IsActive) return;
        if (image.rectTransform is { } rt)
        {
            // The tween of a previous use may still be running on this rect; SetTarget below ties
            // the new one to the same rect so that this call can find it next time. The scale goes
            // from 1.5 to 1 in half a second.
            Tween.Kill(rt);
            rt.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            rt.ScaleTo(1f, 0.5f).SetEase(Ease.OutQuint).SetTarget(rt);
        }
        image.SetActive(active);
        if (active) return;
        // Returns the hole to a neutral state, so that nothing from this lesson reaches the next
        // user of the pooled hole.
        hole._onClickCallback = null;
        if (hole.holeImage.rectTransform is { } rect)
        {
            rect.LocalPosition = Vector3.Zero;
            rect.SizeDelta = new Vector2(100f, 100f);
        }
    }

    private void SetUpFinger(TutorialFingerData? data)
    {
        var finger = tutorialFinger.sceneObject.rectTransform;
        var image = tutorialFinger.imageComponent;
        // Must come before _tutorialFingerAnimation is overwritten, because StopFinger reads the
        // old value to know which sequence to kill.
        StopFinger();
        if (data == null || finger == null)
        {
            tutorialFinger.sceneObject.SetActive(false);
            return;
        }
        _tutorialFingerAnimation = data.Animation;
        finger.LocalScale = Vector3.One;
        var start = ToScreen(data.StartPositionType, data.StartPosition);
        var end = ToScreen(data.EndPositionType, data.EndPosition);
        // Z is dropped: the finger moves in the screen plane.
        var startPoint = new Vector3(start.X, start.Y, 0f);
        finger.Position = startPoint;
        switch (data.Animation)
        {
            // Pulses in place from 1 to 0.9 and back, one second per round, until killed.
            case TutorialFingerAnimations.Scale:
                _tutorialFingerScaleAnimation = Sequence.Create()
                    .Append(finger.ScaleTo(new Vector3(0.9f, 0.9f, 1f), 0.5f))
                    .Append(finger.ScaleTo(Vector3.One, 0.5f))
                    .SetLoops(-1);
                break;
            case TutorialFingerAnimations.Slide:
                // Starts transparent because each slide begins with a fade in.
                if (image != null) image.Color = new Engine.Core.Color(1f, 1f, 1f, 0f);
                var slide = Sequence.Create();
                if (image != null) slide.Append(image.Fade(1f, 0.3f));
                // One round: fade in from 0 to 0.3 s, move from 0 to 1 s, fade out from 0.8 to 1.1
                // s. The jump back to the start comes at 1.1 s, when the finger is invisible, so
                // the player sees only the forward stroke.
                slide.Insert(0f, finger.MoveTo(new Vector3(end.X, end.Y, 0f), 1f).SetEase(Ease.OutCubic));
                if (image != null) slide.Insert(0.8f, image.Fade(0f, 0.3f));
                slide.AppendCallback(() => finger.Position = startPoint);
                _tutorialFingerSlideAnimation = slide.SetLoops(-1);
                break;
        }
        // Reached for None as well: the finger then rests still at the start point.
        tutorialFinger.sceneObject.SetActive(true);
    }

    /// <summary>
    /// Kills the running sequence and undoes what it may have left half done: the scale of a pulse,
    /// or the position and transparency of a slide. With None it just hides the finger.
    /// </summary>
    private void StopFinger()
    {
        var finger = tutorialFinger.sceneObject.rectTransform;
        switch (_tutorialFingerAnimation)
        {
            case TutorialFingerAnimations.Scale:
                _tutorialFingerScaleAnimation.Kill();
                _tutorialFingerScaleAnimation = null;
                if (finger != null) finger.LocalScale = Vector3.One;
                break;
            case TutorialFingerAnimations.Slide:
                _tutorialFingerSlideAnimation.Kill();
                _tutorialFingerSlideAnimation = null;
                if (finger != null) finger.LocalPosition = Vector3.Zero;
                if (tutorialFinger.imageComponent != null) tutorialFinger.imageComponent.Color = Engine.Core.Color.White;
                break;
        }
        _tutorialFingerAnimation = TutorialFingerAnimations.None;
        tutorialFinger.sceneObject.SetActive(false);
    }

    // ---- forwarding ----

    private void Forward(PointerEventKind kind, PointerEventData source)
    {
        // The receiver gets its own event object carrying only these four values.
        var data = new PointerEventData { PointerId = source.PointerId, Position = source.Position, PressPosition = source.PressPosition, Delta = source.Delta };
        UIRaycaster.Current.RaycastAll(source.Position, _hits);
        GameObject? receiver = null;
        bool backgroundPassed = false;
        bool backgroundTap = false;
        // Hit 0 is passed over. For hits [first, background, hole, button] the background is
        // noted, the hole confirms the touch is inside it, and the button receives the event.
        for (int i = 1; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            var go = hit.GameObject;
            if (i == 1 && go.CompareTag(BackgroundTag))
            {
                // Nothing lies under the background, not even a hole, so the touch is on the dim
                // area.
                if (_hits.Count == 2) { backgroundTap = true; break; }
                backgroundPassed = true;
                continue;
            }
            if (backgroundPassed)
            {
                // The hit right after the background decides: anything but a hole means the dim
                // area was touched, and the event goes no further.
                if (!go.CompareTag(HoleTag)) { backgroundTap = true; break; }
                // The hole's callback fires on Up, before the object beneath gets that Up, and
                // fires even when there is no such object.
                if (kind == PointerEventKind.Up) go.GetComponentInParent<HoleImage>()?._onClickCallback?.Invoke();
                backgroundPassed = false;
                continue;
            }
            // Overlapping holes and further background pieces are looked through; the first other
            // object is the only receiver.
            if (go.CompareTag(HoleTag) || go.CompareTag(BackgroundTag)) continue;
            receiver = go;
            EventSystem.Current.Send(go, kind, data);
            break;
        }

        // A press forwarded into a hole and released outside it: the object that was entered still gets its exit,
        // so a button there does not keep the one-button press lock.
        if (kind == PointerEventKind.Enter) _forwardedEnter = receiver;
        else if (kind == PointerEventKind.Exit)
        {
            var entered = _forwardedEnter;
            _forwardedEnter = null;
            // If the receiver is the entered object, the loop has already sent it this Exit, so it
            // must not get a second one.
            if (entered != null && !ReferenceEquals(entered, receiver)) EventSystem.Current.Send(entered, PointerEventKind.Exit, data);
        }

        // Only Up counts, so one tap closes the overlay once although Down and Click are forwarded
        // too. The callback runs before the hide begins.
        if (backgroundTap && kind == PointerEventKind.Up && _clickBackgroundAndHide)
        {
            _onClickBackgroundAndHide?.Invoke();
            _Hide();
        }
    }

    /// <summary>
    /// Clears the static state, which would otherwise carry over from one test to the next.
    /// </summary>
    internal static void ResetForTests()
    {
        _registeredHoles.Clear();
        Instance = null;
    }
}
