/*
 * Puts together a mock home screen, the rewards modal and a button that reopens it, and connects
 * them through a director. The catalog is filled first, from local files if it has no currencies
 * yet. All rectangles go through Place, which measures from the parent's lower left corner, so the
 * numbers in the backdrop can be read as plain coordinates in a 1080 by 1920 space. The director
 * is created inactive and switched on last, which is what starts the demo.
 */
using System.Numerics;
using Backend.Definitions;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.Shared;
using Newtonsoft.Json;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Scenes.Demo;

/// <summary>
/// A scene to look at the obtained-rewards modal by hand: a stand-in home screen behind it, and the modal opening
/// on a handful of rewards as soon as the scene starts. Tap outside the panel to close it and tap the button to
/// open it again. Not reachable from the game's menus; start it with <c>--scene RewardsDemo</c>.
/// </summary>
public static class RewardsDemoScene
{
    public const string Name = "RewardsDemo";

    public static void Build(Scene scene)
    {
        EnsureCatalog();
        var canvasObject = GameObject.Create<RectTransform>("RewardsDemoCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        BuildBackdrop(canvasObject);
        var modal = ObtainedRewardsModalBuilder.Build(canvasObject);

        // Created inactive so that OnStart cannot run before Modal and Reopen are set. Otherwise
        // it would find no modal, return without showing anything and leave the button without a
        // listener.
        var director = new GameObject("RewardsDemoDirector", active: false).AddComponent<RewardsDemoDirector>();
        director.Modal = modal;
        director.Reopen = BuildReopenButton(canvasObject);
        director.GameObject.SetActive(true);
    }

    /// <summary>The demo grants into the local inventory, which needs the catalog: read the backend's default one.</summary>
    private static void EnsureCatalog()
    {
        var catalog = GameDataManager.GameData.Catalog;
        // Currencies alone decide whether the catalog counts as loaded; if there are any, nothing
        // is read or replaced.
        if (catalog.Currencies.Count > 0) return;
        try
        {
            string folder = Path.Combine(ContentLoader.DefaultFolder, "Catalog");
            catalog.Currencies = Read("currencies.json", folder);
            catalog.Items ??= new ItemsBlock();
            catalog.Items.TowerCards = Read("tower_cards.json", folder);
            catalog.Items.TalentCards = Read("talent_cards.json", folder);
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("The demo catalog could not be read: " + ex.Message);
        }
    }

    /// <summary>
    /// A file that holds just the JSON value null gives an empty list. Read errors are not handled
    /// here but pass to EnsureCatalog.
    /// </summary>
    private static List<CatalogItem> Read(string file, string folder) =>
        JsonConvert.DeserializeObject<List<CatalogItem>>(File.ReadAllText(Path.Combine(folder, file))) ?? new List<CatalogItem>();

    private static void BuildBackdrop(GameObject canvas)
    {
        // The sky fills the whole reference area, so it comes first and the meadow, castle and
        // bars are added over it.
        var sky = Place(canvas, "Sky", 0, 0, 1080, 1920).AddComponent<Image>();
        sky.Color = Color.FromHex("#5FA8E8");
        var meadow = Place(canvas, "Meadow", 0, 0, 1080, 760).AddComponent<Image>();
        meadow.Color = ArtPalette.Meadow;
        var castle = Place(canvas, "Castle", 240, 520, 600, 820).AddComponent<Image>();
        castle.Sprite = GeneratedArt.Get("Art/World/Castle");
        castle.PreserveAspect = true;

        var top = Place(canvas, "TopBar", 0, 1760, 1080, 160).AddComponent<Image>();
        top.Color = ArtPalette.NavyDark.WithAlpha(0.85f);
        string[] icons = { "Gold", "Gem", "Energy" };
        string[] amounts = { "1.25K", "320", "25/25" };
        for (int i = 0; i < icons.Length; i++)
        {
            // The step of 345 is the width of 320 plus a gap of 25: the pills start at 40, 385 and
            // 730, and the last ends at 1050.
            var pill = Place(canvas, "Bar" + icons[i], 40 + i * 345, 1785, 320, 100).AddComponent<Image>();
            pill.Sprite = GeneratedArt.Get("Art/UI/PillBlue");
            pill.Type = ImageType.Sliced;
            // At 110 the icon is larger than the 100 high pill: it sticks out by 5 above and below
            // and by 10 on the left. The amount starts at 100, where the icon ends.
            var icon = Place(pill.GameObject, "Icon", -10, -5, 110, 110).AddComponent<Image>();
            icon.Sprite = GeneratedArt.Get("Art/Icons/" + icons[i]);
            Text(pill.GameObject, amounts[i], 44, 100, 0, 200, 100);
        }

        var bottom = Place(canvas, "TabBar", 0, 0, 1080, 200).AddComponent<Image>();
        bottom.Color = ArtPalette.NavyDark;
        string[] tabs = { "Card", "Crown", "Star", "Chest", "Trophy" };
        // Tabs start at 46, 252, 458, 664 and 870, so the last ends at 990. Being 120 high and 40
        // up, they have equal margins in the 200 high bar.
        for (int i = 0; i < tabs.Length; i++)
            Place(bottom.GameObject, "Tab" + i, 46 + i * 206, 40, 120, 120).AddComponent<Image>().Sprite = GeneratedArt.Get("Art/Icons/" + tabs[i]);
    }

    private static Engine.UI.Button BuildReopenButton(GameObject canvas)
    {
        // Centred across the screen, with 290 on both sides of the 500 width, and 15 above the top
        // of the tab bar.
        var go = Place(canvas, "Reopen", 290, 215, 500, 130);
        var image = go.AddComponent<Image>();
        image.Sprite = GeneratedArt.Get("Art/UI/ButtonGreen");
        image.Type = ImageType.Sliced;
        Text(go, "Open rewards", 48, 0, 15, 500, 100);
        return go.AddComponent<Engine.UI.Button>();
    }

    private static void Text(GameObject parent, string text, float size, float x, float y, float w, float h)
    {
        var label = Place(parent, "Label", x, y, w, h).AddComponent<Label>();
        label.Font = Font.Load(FontFiles.Bold);
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
    }

    private static GameObject Place(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = GameObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)go.Transform;
        // Zero anchors and pivot make x and y the offset from the parent's lower left corner to
        // this object's own. A child of a pill is therefore placed relative to that pill, not to
        // the canvas.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return go;
    }
}
