using System.Numerics;
using Controllers;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.Boot;

/// <summary>The logo screen of the first scene: the maker's animated logo on the night-blue backdrop.</summary>
public static class BrandIntroBuilder
{
    public const string LogoSkeleton = "Art/Skeletons/Logo";

    public static BrandIntroController Build(GameObject? parent)
    {
        var canvas = UiParts.Canvas("BrandIntroCanvas", SortingOrders.BrandIntro, parent);
        var root = canvas.canvasSceneObject.sceneObject!;
        UiParts.AddImage(UiParts.Fill("Backdrop", root), null, ArtPalette.Navy);
        var logoRect = UiParts.Rect("Logo", root, new Vector2(0f, 120f), new Vector2(760f, 760f));
        var logo = logoRect.GameObject.AddComponent<SkeletonGraphic>();
        logo.SkeletonData = GeneratedSkeletons.Get(LogoSkeleton);
        // The logo plays while the game is still paused at start-up: it runs on real time.
        logo.UnscaledTime = true;
        var intro = root.AddComponent<BrandIntroController>();
        intro.m_LogoAnimatedGraphic = logo;
        intro.m_AudioSource = root.AddComponent<Engine.Audio.AudioSource>();
        return intro;
    }
}
