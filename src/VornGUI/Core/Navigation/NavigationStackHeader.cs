using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;

namespace VornGUI.Core.Navigation;

/// <summary>A stack's header that fades in and out (0.2 s of game time) with the item it belongs to.</summary>
public class NavigationStackHeader : Component
{
    private const float FadeSeconds = 0.2f;

    public GameObject? containerObject;
    public CanvasGroup? canvasGroup;
    public bool isStartHeader;

    private Routine? _fadeIn;
    private Routine? _fadeOut;

    public void SetActive(bool value)
    {
        if (containerObject == null) return;
        if (containerObject.ActiveSelf == value) return;
        _fadeIn?.Stop();
        _fadeOut?.Stop();
        if (!GameObject.ActiveInHierarchy)
        {
            // No routine can run on an inactive header: take the end state at once.
            SetAsShown(value);
            return;
        }
        if (value) _fadeIn = StartRoutine(FadeIn());
        else _fadeOut = StartRoutine(FadeOut());
    }

    public void SetAsStartHeader(bool value)
    {
        isStartHeader = value;
        SetAsShown(value);
    }

    private void SetAsShown(bool value)
    {
        if (containerObject != null) containerObject.SetActive(value);
        if (canvasGroup == null) return;
        canvasGroup.Alpha = value ? 1f : 0f;
        canvasGroup.Interactable = value;
        canvasGroup.BlocksRaycasts = value;
    }

    private IEnumerator FadeIn()
    {
        if (canvasGroup != null)
        {
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
        containerObject?.SetActive(true);
        if (canvasGroup == null) yield break;
        float from = canvasGroup.Alpha, t = 0f;
        while (t < FadeSeconds)
        {
            t += Time.DeltaTime;
            canvasGroup.Alpha = from + (1f - from) * Math.Clamp(t / FadeSeconds, 0f, 1f);
            yield return WaitEndOfFrame.Instance;
        }
        canvasGroup.Alpha = 1f;
    }

    private IEnumerator FadeOut()
    {
        if (canvasGroup != null)
        {
            float from = canvasGroup.Alpha, t = 0f;
            while (t < FadeSeconds)
            {
                t += Time.DeltaTime;
                canvasGroup.Alpha = from * (1f - Math.Clamp(t / FadeSeconds, 0f, 1f));
                yield return WaitEndOfFrame.Instance;
            }
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        containerObject?.SetActive(false);
    }
}
