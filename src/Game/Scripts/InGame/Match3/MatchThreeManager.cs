/*
 * Runs a level's merge board from set-up to the end of a phase. OnStart builds the deck, reads the
 * board's size and moves, then opens the board directly or through the first-match lesson. After
 * that, the board changes through the merge loop: it finds links, destroys each one, puts a piece
 * one level higher in its place, lets the columns fall and refill, and scans again until no link
 * is left. The loop hands work to separate routines and waits on _isDestroyingComplete and
 * _isReOrganizationCompleted, so each routine must raise its flag on every way out. _busyWaiting
 * covers the whole run, and an empty move count at its end reports the phase as complete.
 */
using System.Collections;
using System.Numerics;
using Controllers.MainUI;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Others.Magnet;
using Engine.Core;
using Engine.Routines;
using Engine.World;
using InGame.Assets;
using InGame.Core;
using InGame.MatchObjects;
using InGame.Modules;
using InGame.World;
using Modules;
using Modules.AudioModule;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Match3;

/// <summary>
/// The merge board of a level: the deck of tower cards, the grid of cells and their pieces, links and merges,
/// gravity and refill, and the moves of the board phase. When a phase has spent its moves and the board has
/// settled, the level flow switches to combat.
/// </summary>
public partial class MatchThreeManager : Component
{
    /// <summary>
    /// Placed over the lane of the first wave's lesson and hidden again when combat begins; a null
    /// arrow is skipped.
    /// </summary>
    public GameObject? tutorialArrow;

    /// <summary>
    /// One cell per coordinate, added column by column by FillBoard. Falling and merging move
    /// pieces between cells but leave this list alone.
    /// </summary>
    private readonly List<GridCell> _gridCells = new();
    /// <summary>
    /// When a link contains this cell or _focusedGridCell, the merged piece lands there instead of
    /// in the middle of the link.
    /// </summary>
    private GridCell? _activeGridCell;
    private GridCell? _focusedGridCell;
    private LevelAsset _levelAssetHandler = new();
    private GameDataAsset _gameDataAssetHandler = new();
    private readonly List<DeckItems> _deckItems = new();
    private readonly List<GameObject> _passiveObjectList = new();
    public List<ObservableEffect> DamageEffects = new();
    private WorldCamera? _mainCamera;
    /// <summary>
    /// Raised when a merge loop starts and lowered when the board is idle. A loop that hands over
    /// to a clicked chest leaves it raised.
    /// </summary>
    private bool _busyWaiting;
    private int _activeMoveAmount;
    private Match3GameMode _gameMode = Match3GameMode.NormalGamePlay;
    private BonusType _activeBonusType;
    private bool _isReOrganizationCompleted = true;
    private readonly GridCell?[] _undoMovements = new GridCell?[2];
    private bool _isUndoAvailable;
    /// <summary>
    /// The cells of the link being merged. The destroy routine works on this same list and clears
    /// it at its end, so the next link may be added only after that routine has finished.
    /// </summary>
    private readonly List<GridCell> _destroyCells = new();
    private bool _isDestroyingComplete = true;
    /// <summary>
    /// Pieces the player's own merges have made, collected until all kind lessons are given;
    /// TryShowKindTutorials takes them out again.
    /// </summary>
    private readonly List<MatchObject> _tutorialObjectControllers = new();
    private GridCell? _activeTutorialGridCell;
    private GridCell? _targetTutorialGridCell;
    private bool _tutorialModeActive;
    private bool _tutorialBusyWaiting;
    private int _xAxis;
    private int _yAxis;
    /// <summary>
    /// The moves of one board phase: the base of the starting amount, and what
    /// ResetActiveMoveAmount adds later.
    /// </summary>
    private int _additionalMoveAmount;
    private float _gridScale = 1f;
    /// <summary>
    /// Pieces at this level form no links, so a merge never has to go beyond it.
    /// </summary>
    private int _maxObjectLevel;
    private float _touchStartTime;
    public ObservableEffect? TowerAttackSpeedBoost;

    public static MatchThreeManager? Instance { get; private set; }

    public int ActiveMoveAmount => _activeMoveAmount;
    public int XAxis => _xAxis;
    public int YAxis => _yAxis;
    public float GridScale => _gridScale;
    public int MaxObjectLevel => _maxObjectLevel;
    public bool BusyWaiting => _busyWaiting;
    public Match3GameMode InputMode => _gameMode;
    public BonusType ActiveBonusType => _activeBonusType;
    public IReadOnlyList<GridCell> GridCells => _gridCells;
    public IReadOnlyList<DeckItems> Deck => _deckItems;
    public IReadOnlyList<GameObject> PassiveObjects => _passiveObjectList;
    public GridCell? ActiveGridCell => _activeGridCell;
    internal bool IsReOrganizationCompleted => _isReOrganizationCompleted;
    internal bool IsDestroyingComplete => _isDestroyingComplete;
    public GridCell? FocusedGridCell => _focusedGridCell;

    public bool IsUndoAvailable
    {
        get => _isUndoAvailable;
        set
        {
            // The button follows the value here; code that writes the field directly must update
            // the button itself.
            _isUndoAvailable = value;
            UndoButton.SetActive(value);
        }
    }

    /// <summary>Raised when a merge has put its new piece in place: the new piece and the length of its link.</summary>
    public event Action<MatchObject, int>? Merged;

    /// <summary>Raised when a merge loop has ended and the board is idle again.</summary>
    public event Action? BoardSettled;

    /// <summary>Adds one board phase's moves (the level flow, after a wave).</summary>
    public static void ResetActiveMoveAmount()
    {
        if (Instance == null) return;
        // The amount is added to what is left and does not replace it: 2 moves left and 5 per
        // phase give 7.
        Instance.SetActiveMoveAmount(Instance._additionalMoveAmount, false, Vector3.Zero);
    }

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        Instance = this;
        var level = LevelManager.Instance;
        if (level != null)
        {
            // Without a level or its asset, the empty assets made with the fields stay in use, so
            // OnStart has no null to handle.
            if (level.LevelAssetHandler is not null) _levelAssetHandler = level.LevelAssetHandler;
            _gameDataAssetHandler = level.gameDataAssetHandler;
        }
    }

    protected override void OnDestroy()
    {
        // If another board has registered itself in the meantime, its registration is kept.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        var catalog = GameDataManager.GameData.Catalog;
        if (catalog.TalentCardEffects.TryGetValue("TowerDamageBoost", out var damage)) DamageEffects.Add(damage);
        // The talent and castle boosts share a key but come from separate tables, so both are
        // added and both count.
        if (catalog.TalentCardEffects.TryGetValue("TowerBaseStatBoost", out var talentBase)) DamageEffects.Add(talentBase);
        if (catalog.CastleEffects.TryGetValue("TowerBaseStatBoost", out var castleBase)) DamageEffects.Add(castleBase);
        TowerAttackSpeedBoost = catalog.TalentCardEffects.TryGetValue("TowerAttackSpeedBoost", out var speed) ? speed : null;

        // The board fields the player's selected war deck; without one (or when none of its cards can be fielded)
        // every tower card of the catalog.
        BuildDeck(WarDeckSelection.SelectedDeckCards(GameDataManager.GameData.Player, catalog));
        if (_deckItems.Count == 0) BuildDeck(catalog.DeckItems);

        _mainCamera = WorldCamera.Main;
        _xAxis = _levelAssetHandler.xAxis;
        _yAxis = _levelAssetHandler.yAxis;
        _gridScale = _levelAssetHandler.gridScale;
        _additionalMoveAmount = _levelAssetHandler.additionalMoveAmount;
        _maxObjectLevel = _gameDataAssetHandler.maxObjectLevel;

        catalog.TalentCardEffects.TryGetValue("ExtraMovePoints", out var extraMoves);
        // The move count is still zero here, so adding the starting moves sets it. A missing
        // talent leaves extraMoves null, which StartingMoves takes as no bonus.
        SetActiveMoveAmount(StartingMoves(_additionalMoveAmount, extraMoves), false, Vector3.Zero);

        _gameMode = Match3GameMode.NormalGamePlay;
        // Needs the axes and the grid scale read above.
        AdjustCameraToGrid();
        PhaseBar.CreatePhases(_levelAssetHandler.totalWaves);
        PhaseBar.SetCurrentPhase(LevelManager.Instance != null ? LevelManager.Instance.CurrentWave : 0);

        bool firstMatchDone = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControlForFirstMatch);
        // The guided board is kept for normal levels. Its preference is saved after the first wave
        // is over, so a player who leaves earlier gets the lesson again.
        if (firstMatchDone || _levelAssetHandler.gameMode != Assets.GameMode.Normal)
        {
            // OpenBoard waits at least a frame before the merge loop raises this flag, so it is
            // raised here to cover the gap.
            _busyWaiting = true;
            StartRoutine(OpenBoard());
        }
        else
        {
            StartRoutine(TutorialForFirstMatch());
        }
    }

    /// <summary>
    /// The board's pieces are made a frame after the level's first: that frame already creates the whole level (behind
    /// the transition's clouds), and copying three dozen pieces on top of it would make one long frame.
    /// </summary>
    private IEnumerator OpenBoard()
    {
        yield return null;
        // The deck is checked only when no saved board was resumed, so a resumed board logs no
        // error about an empty deck.
        if (!TryResumeSavedBoard() && HasDeck())
        {
            // The cards are drawn before anything is built, so that the pieces pooled and the
            // pieces placed come from the same draw.
            var layout = DrawFreshLayout();
            yield return PoolPiecesFor(layout);
            FillBoard((i, j) => layout[i, j], glideIn: true);
        }
        // A random layout may already hold links, which merge after a second. An empty board
        // passes straight through, which still releases _busyWaiting.
        yield return TryFindMatchesAndDestroyThem(false, 1f);
    }

    /// <summary>A fresh board's cards, drawn column by column.</summary>
    private (DeckItems deckItem, int level)[,] DrawFreshLayout()
    {
        var layout = new (DeckItems, int)[_xAxis, _yAxis];
        for (int i = 0; i < _xAxis; i++)
            for (int j = 0; j < _yAxis; j++)
                layout[i, j] = (_deckItems[RandomSource.Range(0, _deckItems.Count)], 0);
        return layout;
    }

    /// <summary>The authored moves plus the talent "ExtraMovePoints" (percent of the moves, or a fixed amount).</summary>
    public static int StartingMoves(int moves, ObservableEffect? extraMovePoints)
    {
        if (extraMovePoints is null) return moves;
        if (extraMovePoints.Type == "percent")
        {
            // The value is a fraction of the moves, and the bonus is rounded up: 0.25 with 10
            // moves gives 2.5, so 3 extra and 13 in all.
            float bonus = extraMovePoints.Value * 100f * moves / 100f;
            return moves + (int)MathF.Ceiling(bonus);
        }
        if (extraMovePoints.Type == "fixed") return moves + (int)MathF.Ceiling(extraMovePoints.Value);
        // An effect of any other type gives no bonus.
        return moves;
    }

    private void BuildDeck(List<CatalogItem> cards)
    {
        // Starts from an empty deck, so OnStart can call this a second time with the whole catalog
        // when the selected cards gave nothing.
        _deckItems.Clear();
        bool goldEvent = LevelManager.ActiveLevel == "GoldEvent";
        int level = LevelManager.ActiveLevelInt;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            string? friendlyId = FriendlyIdOf(card);
            // Cards are paired with game objects by this id, so a card without one cannot be
            // fielded.
            if (friendlyId is null) continue;
            if (!goldEvent)
            {
                // Outside the gold event, the arrow tower joins the deck from level 3 and the
                // treasure chest from level 4, even if the player has selected them.
                if (friendlyId == nameof(PlayfabFriendlyId.item_arrow_tower) && level <= 2) continue;
                if (friendlyId == nameof(PlayfabFriendlyId.item_treasure_chest) && level <= 3) continue;
            }

            var objects = _gameDataAssetHandler.objectList;
            for (int j = 0; j < objects.Count; j++)
            {
                if (objects[j].friendlyId.ToString() != friendlyId) continue;
                var customData = card.DisplayProperties?["customData"];
                // A card without custom data is left out, while one whose level data is missing or
                // unreadable is still added, with null levels.
                if (customData is not null)
                {
                    _deckItems.Add(new DeckItems(card, objects[j], ReadLevels(customData["newLevels"])));
                }
                // The first object with the id decides, whether or not the card could be added.
                break;
            }
        }
    }

    private static string? FriendlyIdOf(CatalogItem card)
    {
        for (int i = 0; i < card.AlternateIds.Count; i++)
        {
            if (card.AlternateIds[i].Type == "FriendlyId") return card.AlternateIds[i].Value;
        }
        return null;
    }

    private static Dictionary<string, Levels?>? ReadLevels(JToken? newLevels)
    {
        // An absent property and an explicit JSON null both count as no level data.
        if (newLevels is null || newLevels.Type == JTokenType.Null) return null;
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, Levels?>>(newLevels.ToString(Formatting.None));
        }
        catch (JsonException ex)
        {
            Log.Warning("A tower card's level data could not be read: " + ex.Message);
            // One malformed card costs its own level data and not the whole deck.
            return null;
        }
    }

    private void FillFreshBoard()
    {
        // With no card the board stays as it is. Links in the new layout are left for the caller,
        // which has to run the merge loop afterwards.
        if (!HasDeck()) return;
        var layout = DrawFreshLayout();
        FillBoard((i, j) => layout[i, j], glideIn: true);
    }

    /// <summary>Builds the board from a layout given per cell (the first-match table, a resumed board).</summary>
    internal void FillBoard(Func<int, int, (DeckItems deckItem, int level)> layout, bool glideIn)
    {
        // The old cells give up their pieces before the list is cleared, because afterwards
        // nothing here could reach them.
        for (int i = 0; i < _gridCells.Count; i++) _gridCells[i].DestroyCell();
        _gridCells.Clear();
        for (int i = 0; i < _xAxis; i++)
        {
            for (int j = 0; j < _yAxis; j++)
            {
                var position = CellPosition(i, j);
                var (deckItem, level) = layout(i, j);
                // Rows grow along z, so a gliding piece is made two units above its place, while
                // the cell below is given the resting position.
                var piece = GetNewObject(glideIn ? position + new Vector3(0f, 0f, 2f) : position, deckItem, level);
                _gridCells.Add(new GridCell(i, j, position, piece, this));
            }
        }
    }

    /// <summary>A board needs at least one card to draw pieces from; without one it stays empty instead of failing.</summary>
    private bool HasDeck()
    {
        if (_deckItems.Count > 0) return true;
        Log.Error("The level's deck has no usable tower card: the board cannot be filled.");
        return false;
    }

    /// <summary>Where the piece of cell (i, j) rests: the board is centred on its object.</summary>
    public Vector3 CellPosition(int i, int j)
    {
        var origin = Transform.Position;
        float g = _gridScale;
        // Half a cell leads to the cell's centre and half the board is taken off. With six columns
        // of scale 1, column 0 rests at -2.5 and column 5 at 2.5 from the board's object.
        return origin + new Vector3(g / 2f + g * i - g * _xAxis / 2f, 0f, g / 2f + g * j - g * _yAxis / 2f);
    }

    public void AdjustCameraToGrid()
    {
        float w = Screen.Width, h = Screen.Height;
        // On an upright screen the board's width decides, otherwise its height. Six columns of
        // scale 2 on 1080 × 1920 give 6 / 0.5625 = 10.67, and the margin of 16 percent makes it
        // 12.37, inside the limits of 8 and 15.
        float size = w < h ? _gridScale * _xAxis * 0.5f / (w / h) : _gridScale * _yAxis * 0.5f;
        CameraController.Instance?.SetCameraOrthographicSize(Math.Clamp(size * 1.16f, 8f, 15f));
    }

    public void SetActiveMoveAmount(int additionalMoveAmount, bool isMagnetEffectActive, Vector3 effectTransformPosition)
    {
        // Despite the name, the argument is a change and not a new total. The sum stops at zero,
        // so taking away more moves than are left is harmless to the count.
        _activeMoveAmount = Math.Max(0, _activeMoveAmount + additionalMoveAmount);
        // Spent moves and plain additions show on the bar at once. With the magnet, the count
        // changes now and the bar catches up when the magnet is done, so read _activeMoveAmount
        // and not the bar.
        if (additionalMoveAmount < 0 || !isMagnetEffectActive)
        {
            SwapBar.SwapAmount = _activeMoveAmount;
            return;
        }

        // Zero stands for "no source position", so an effect that really starts at the world's
        // origin is treated the same way.
        if (effectTransformPosition == Vector3.Zero)
        {
            MagnetController.CreateMagnet(MagnetName.SwapBar, additionalMoveAmount, OnMovesMagnetDead, null);
        }
        else
        {
            MagnetController.CreateMagnet(MagnetName.SwapBar, effectTransformPosition, true, additionalMoveAmount, OnMovesMagnetDead, null);
        }
    }

    /// <summary>
    /// Writes the current total and not the magnet's own amount, so overlapping magnets or moves
    /// spent meanwhile still end in the right number.
    /// </summary>
    private void OnMovesMagnetDead() => SwapBar.SwapAmount = _activeMoveAmount;

    public GridCell? GetGridCell(Vector3 position)
    {
        float half = _gridScale / 2f;
        for (int i = 0; i < _gridCells.Count; i++)
        {
            var cell = _gridCells[i];
            var p = cell.WorldPosition;
            // Height is ignored and the edges count as inside, so a point on the border of two
            // cells goes to the one earlier in the list. A point off the board gives null.
            if (MathF.Abs(position.X - p.X) <= half && MathF.Abs(position.Z - p.Z) <= half) return cell;
        }
        return null;
    }

    public GridCell? GetGridCell(int x, int y)
    {
        for (int i = 0; i < _gridCells.Count; i++)
        {
            if (_gridCells[i].XCoordinate == x && _gridCells[i].YCoordinate == y) return _gridCells[i];
        }
        // Coordinates off the board end here too, as does any lookup before the board is filled.
        return null;
    }

    public DeckItems? GetDeckItemViaId(string id)
    {
        for (int i = 0; i < _deckItems.Count; i++)
        {
            if (_deckItems[i].playfabData.Id == id) return _deckItems[i];
        }
        return null;
    }

    public DeckItems? GetObjectByType(ObjectType type)
    {
        for (int i = 0; i < _deckItems.Count; i++)
        {
            if (_deckItems[i].gameData.objectType == type) return _deckItems[i];
        }
        // Null when the deck has no card of this kind; the merge loop then makes no new piece.
        return null;
    }

    /// <summary>The deck's average level-1 tower damage (the gold event's enemies scale with it).</summary>
    public static float GetAveragePower()
    {
        if (Instance == null) return 0f;
        float sum = 0f;
        int count = 0;
        foreach (var item in Instance._deckItems)
        {
            var data = item.GetLevel(1, false);
            // Cards that do not fight or have no positive damage are left out of both sum and
            // count, so towers of 10 and 20 beside a chest average 15. The negated comparison also
            // catches a null damage.
            if (data is null || !data.CombatMode || !(data.AttackDamage > 0f)) continue;
            sum += data.AttackDamage!.Value;
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }

    // ---- links ----

    public List<GridCell>? GetMatch3Links(int x, int y)
    {
        var cell = GetGridCell(x, y);
        var piece = cell?.TileController;
        if (cell is null || cell.IsEmpty || piece is null) return null;
        // A piece of the highest level has nothing to merge into.
        if (piece.ObjectLevel >= _maxObjectLevel) return null;

        // Limits how far one cell looks: 3 on a 6 × 6 board. A row of six seen from its first cell
        // is therefore cut to four, but its middle cells see all of it and GetAllMatch3Links
        // unites the parts.
        int reach = Math.Max(_xAxis, _yAxis) / 2;
        int down = 0, up = 0, left = 0, right = 0;
        bool downOn = true, upOn = true, leftOn = true, rightOn = true;
        for (int k = 1; k <= reach; k++)
        {
            if (downOn) Step(x, y - k, piece, ref down, ref downOn);
            if (upOn) Step(x, y + k, piece, ref up, ref upOn);
            if (leftOn) Step(x - k, y, piece, ref left, ref leftOn);
            if (rightOn) Step(x + k, y, piece, ref right, ref rightOn);
        }

        // The two neighbours' counts plus the cell itself. Two on the left and two above make both
        // lines valid, which gives a link of 3 + 2 = 5 cells.
        bool horizontal = left + right + 1 >= 3;
        bool vertical = down + up + 1 >= 3;
        if (!horizontal && !vertical) return null;

        var link = new List<GridCell>();
        if (horizontal)
        {
            // The counted cells are known to exist, because Step counts a cell only when it holds
            // a piece. The order, left to right and then bottom to top, matters to the merge loop,
            // which takes the middle entry as its default target.
            for (int i = x - left; i <= x + right; i++) link.Add(GetGridCell(i, y)!);
        }
        if (vertical)
        {
            for (int j = y - down; j <= y + up; j++)
            {
                // The crossing cell is already in the list from the horizontal line.
                if (horizontal && j == y) continue;
                link.Add(GetGridCell(x, j)!);
            }
        }
        return link;
    }

    private void Step(int x, int y, MatchObject piece, ref int count, ref bool on)
    {
        // Outside the board the direction keeps its count: every further cell is outside too.
        if (x < 0 || y < 0 || x >= _xAxis || y >= _yAxis) return;
        var other = GetGridCell(x, y)?.TileController;
        // Kind and level must both be equal. The first other piece or empty cell closes the
        // direction, so a count covers an unbroken run.
        if (other is not null && other.ObjectType == piece.ObjectType && other.ObjectLevel == piece.ObjectLevel) count++;
        else on = false;
    }

    /// <summary>Every link of the board, overlapping lines united into one link each, in the order of the scan.</summary>
    public List<List<GridCell>> GetAllMatch3Links()
    {
        var result = new List<List<GridCell>>();
        for (int x = 0; x < _xAxis; x++)
        {
            for (int y = 0; y < _yAxis; y++)
            {
                var n = GetMatch3Links(x, y);
                if (n is null || n.Count == 0) continue;
                if (result.Count > 0)
                {
                    // The loop removes links from the result, so it walks over a copy.
                    var snapshot = new List<List<GridCell>>(result);
                    foreach (var h in snapshot)
                    {
                        // A shared cell holds one piece, so links of different kinds cannot
                        // overlap.
                        if (h[0].TileController?.ObjectType != n[0].TileController?.ObjectType) continue;
                        bool nIsLonger = n.Count >= h.Count;
                        var longer = nIsLonger ? n : h;
                        var shorter = nIsLonger ? h : n;
                        // Both branches end with n holding the union and h removed. Links in the
                        // result therefore share no cell, which the merge loop relies on: merging
                        // one link cannot empty a cell of the next.
                        if (CompletelyContains(longer, shorter))
                        {
                            if (!nIsLonger) AppendMissing(n, h);
                            result.Remove(h);
                        }
                        else if (IsThereMatchingTile(h, n))
                        {
                            AppendMissing(n, h);
                            result.Remove(h);
                        }
                    }
                }
                result.Add(n);
            }
        }
        return result;
    }

    private static void AppendMissing(List<GridCell> into, List<GridCell> from)
    {
        for (int i = 0; i < from.Count; i++)
        {
            // Keeps the order of the first list and adds no cell twice, so the link's length,
            // which sets the bonus, stays true.
            if (!into.Contains(from[i])) into.Add(from[i]);
        }
    }

    public static bool CompletelyContains(List<GridCell> haystack, List<GridCell> needle)
    {
        for (int i = 0; i < needle.Count; i++)
        {
            if (!haystack.Contains(needle[i])) return false;
        }
        return true;
    }

    public static bool IsThereMatchingTile(List<GridCell> haystack, List<GridCell> needle)
    {
        for (int i = 0; i < needle.Count; i++)
        {
            if (haystack.Contains(needle[i])) return true;
        }
        return false;
    }

    // ---- the merge loop ----

    public IEnumerator TryFindMatchesAndDestroyThem(bool organizeFirst, float delay)
    {
        _busyWaiting = true;
        if (delay > 0f) yield return new WaitSeconds(delay);
        // For a board that already has empty cells: the pieces fall and the holes are refilled
        // before the first scan.
        if (organizeFirst)
        {
            StartRoutine(OrganizeGameBoard());
            yield return new WaitUntil(() => _isReOrganizationCompleted);
            organizeFirst = false;
        }

        while (true)
        {
            var links = GetAllMatch3Links();
            if (links.Count == 0) break;
            foreach (var link in links)
            {
                // Without a swapped cell in the link, the new piece goes to the middle: index 1 of
                // three, index 2 of four or five.
                var target = link[link.Count / 2];
                var first = link[0].TileController!;
                // Kind and level are read now because the pieces are gone once the cells have been
                // destroyed.
                var type = first.ObjectType;
                int level = first.ObjectLevel;
                bool isActiveGrid = false;
                foreach (var cell in link)
                {
                    // If both swapped cells are in the link, the later one in link order wins. The
                    // mark also tells the player's own merge from a chain reaction when lessons
                    // are collected.
                    if (cell == _focusedGridCell) { target = cell; isActiveGrid = true; }
                    if (cell == _activeGridCell) { target = cell; isActiveGrid = true; }
                    _destroyCells.Add(cell);
                }

                int n = link.Count;
                bool goldEvent = _levelAssetHandler.gameMode == Assets.GameMode.GoldEvent;
                int playerLevel = LevelManager.Instance != null ? LevelManager.Instance.PlayerLevel : 0;
                if (n >= 4)
                {
                    // Each cell beyond three is worth 3 to the power of the level: five pieces of
                    // level 0 give 2 moves, four of level 2 give 9. In the gold event this is paid
                    // in gold, on top of the amount per cell below.
                    int power = (int)MathF.Pow(3f, level);
                    if (goldEvent) LevelManager.Instance?.GoldAmountSetter((n - 3) * (playerLevel + 1) * power, target.WorldPosition);
                    else SetActiveMoveAmount((n - 3) * power, true, Vector3.Zero);
                }
                if (goldEvent) LevelManager.Instance?.GoldAmountSetter(n * (playerLevel + 1), target.WorldPosition);

                // The target is spared the effect but is destroyed like the others, which leaves
                // it empty for the new piece.
                DestroyGridCellList(_destroyCells, target, true, EffectNames.Default, false, DestroyMode.Default, 0, 0f, 0f, 0f, null);
                yield return new WaitUntil(() => _isDestroyingComplete);

                VibrationModule.VibrateHaptic(ImpactFeedbackStyle.Light);
                var deckItem = GetObjectByType(type);
                // The cells stay empty in this case and are filled by the refill after this pass.
                if (deckItem is null) continue;
                var piece = GetNewObject(target.WorldPosition, deckItem, Math.Clamp(level + 1, 0, _maxObjectLevel));
                var controller = piece.GetComponent<MatchObject>()!;
                if (isActiveGrid && !PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControl))
                {
                    _tutorialObjectControllers.Add(controller);
                }
                target.AddGridTile(piece);
                Merged?.Invoke(controller, n);
            }

            yield return new WaitSeconds(0.35f);
            StartRoutine(OrganizeGameBoard());
            yield return new WaitUntil(() => _isReOrganizationCompleted);
        }

        // Lessons wait until no link is left, so none points at a piece that a chain reaction is
        // about to use up.
        if (!PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.TutorialControl) && _tutorialObjectControllers.Count > 0)
        {
            if (TryShowKindTutorials())
            {
                yield return WaitForKindLesson();
                var chest = TakePendingTutorialChest();
                if (chest is not null)
                {
                    // The chest's own merge loop takes over the board; this one ends without releasing it.
                    StartRoutine(GetExtraSwapFromChest(chest));
                    yield break;
                }
            }
        }

        // Checked after all chains, so bonus moves count: when the last move makes a link of four
        // at level 0, one move is left and the phase goes on.
        if (_activeMoveAmount == 0)
        {
            _isUndoAvailable = false;
            UndoButton.SetActive(false);
            LevelManager.Instance?.Match3PhaseCompleted();
        }

        // Lowered before the event, so listeners already see an idle board.
        _busyWaiting = false;
        BoardSettled?.Invoke();
    }

    // ---- the destroy routine ----

    public void DestroyGridCellList(List<GridCell> cellListHandler, GridCell? animationException, bool isMatchSoundEffectActive,
        EffectNames effectNames, bool waitForEffectToComplete, DestroyMode destroyMode, int destroyCountOnEveryCycle,
        float waitForEffectToCompleteDuration, float destroyCooldown, float actionDelay, Action? onDestroyCompleted)
    {
        // Lowered before the routine starts, so a wait begun right after this call cannot pass on
        // the old value.
        _isDestroyingComplete = false;
        StartRoutine(DestroyGridCellListRoutine(cellListHandler, animationException, isMatchSoundEffectActive, effectNames,
            waitForEffectToComplete, destroyMode, destroyCountOnEveryCycle, waitForEffectToCompleteDuration, destroyCooldown,
            actionDelay, onDestroyCompleted));
    }

    public IEnumerator DestroyGridCellListRoutine(List<GridCell> cellListHandler, GridCell? animationException, bool isMatchSoundEffectActive,
        EffectNames effectNames, bool waitForEffectToComplete, DestroyMode destroyMode, int destroyCountOnEveryCycle,
        float waitForEffectToCompleteDuration, float destroyCooldown, float actionDelay, Action? onDestroyCompleted)
    {
        if (cellListHandler.Count == 0)
        {
            yield return WaitEndOfFrame.Instance;
            NotificationModule.ShowNotification("NOTIFICATION_NOTHING_TO_DESTROY", null, false);
            _destroyCells.Clear();
            // An empty list still runs the callback and raises the flag, because callers wait for
            // both.
            onDestroyCompleted?.Invoke();
            _isDestroyingComplete = true;
            yield break;
        }

        // An undo would need pieces that are about to be destroyed.
        IsUndoAvailable = false;
        // The first piece speaks for the whole list. Its effect and sound are read before any cell
        // is destroyed, with the default effect and the wood sound when the cell is empty.
        var firstPiece = cellListHandler[0].TileController;
        var firstEffect = firstPiece?.DestroyEffect ?? EffectNames.Default;
        var effect = effectNames == EffectNames.Default ? firstEffect : effectNames;
        var matchSound = MatchSoundOf(firstPiece?.ObjectType ?? ObjectType.Wood);

        switch (effectNames)
        {
            case EffectNames.InGameBoosterTnt:
                // The order matters to Burst, which takes cells from the front. The caller's own
                // list is reordered, here and for the logs below.
                Shuffle(cellListHandler);
                PlaySound(SoundEffectName.InGameBoosterTnt);
                break;
            case EffectNames.InGameBoosterHammer:
                PlaySound(SoundEffectName.InGameBoosterHammer);
                break;
            case EffectNames.InGameBoosterFireworks:
                PlaySound(SoundEffectName.InGameBoosterFireworks);
                break;
            case EffectNames.InGameBoosterLogs:
                cellListHandler.Reverse();
                PlaySound(SoundEffectName.InGameBoosterLogs);
                break;
        }

        var cycle = new List<GridCell>();
        bool firstCycle = true;
        while (true)
        {
            cycle.Clear();
            if (destroyMode == DestroyMode.Burst)
            {
                // Burst takes this many cells per cycle and removes them from the caller's list:
                // seven cells at three per cycle go as 3, 3 and 1, with the cooldown in between. A
                // negative count is treated as zero.
                int take = Math.Min(Math.Max(destroyCountOnEveryCycle, 0), cellListHandler.Count);
                for (int i = 0; i < take; i++) cycle.Add(cellListHandler[i]);
                cellListHandler.RemoveRange(0, take);
                // A cycle of zero would never finish the list.
                if (take == 0 && cellListHandler.Count > 0) { cycle.AddRange(cellListHandler); cellListHandler.Clear(); }
            }
            else
            {
                cycle.AddRange(cellListHandler);
            }

            if (firstCycle)
            {
                firstCycle = false;
                // The tool's own effect plays once, before the first cells go; the wait lets it be
                // seen first.
                PlayToolEffect(effectNames, cellListHandler, cycle);
                if (waitForEffectToComplete) yield return new WaitSeconds(waitForEffectToCompleteDuration);
            }

            foreach (var cell in cycle)
            {
                if (cell != animationException)
                {
                    var at = cell.WorldPosition + new Vector3(0f, 2f, 0f);
                    switch (effectNames)
                    {
                        case EffectNames.InGameBoosterFireworks:
                        case EffectNames.InGameBoosterLogs:
                            EffectManager.CreateEffect(EffectNames.MatchWood, at, null, 0f, false, Vector3.Zero, 1f);
                            break;
                        case EffectNames.InGameBoosterTnt:
                            EffectManager.CreateEffect(EffectNames.TntExplosion, at, null, 1f, false, Vector3.Zero, 1f);
                            break;
                        case EffectNames.InGameBoosterHammer:
                            EffectManager.CreateEffect(firstEffect, at, null, 0f, false, Vector3.Zero, 1f);
                            break;
                        default:
                            EffectManager.CreateEffect(effect, at, null, 0f, false, Vector3.Zero, 1f);
                            break;
                    }
                }
                // Runs for the excepted cell too, which is spared just the effect.
                cell.DestroyCell();
            }

            if (isMatchSoundEffectActive) PlaySound(matchSound);
            if (destroyMode == DestroyMode.Burst && cellListHandler.Count > 0)
            {
                yield return new WaitSeconds(destroyCooldown);
                continue;
            }
            break;
        }

        _destroyCells.Clear();
        yield return new WaitSeconds(actionDelay);
        // The callback comes before the flag, so whatever it does is done when a waiting merge
        // loop goes on.
        onDestroyCompleted?.Invoke();
        _isDestroyingComplete = true;
    }

    private static void PlayToolEffect(EffectNames tool, List<GridCell> rest, List<GridCell> cycle)
    {
        switch (tool)
        {
            case EffectNames.InGameBoosterTnt:
                EffectManager.CreateEffect(tool, new Vector3(0f, 2.5f, 0f), null, 1.6f, false, Vector3.Zero, 1f);
                break;
            case EffectNames.InGameBoosterHammer:
                var first = cycle.Count > 0 ? cycle[0] : null;
                if (first is not null) EffectManager.CreateEffect(tool, first.WorldPosition + new Vector3(0f, 2f, 0f), null, 0f, false, Vector3.Zero, 1f);
                break;
            case EffectNames.InGameBoosterFireworks:
                // The effect follows the first cell of the cycle: fireworks start at the left in
                // its row, logs at the top in its column. With no cell there is nothing to aim at.
                if (cycle.Count > 0)
                    EffectManager.CreateEffect(tool, new Vector3(-4f, 2.5f, cycle[0].WorldPosition.Z), null, 3.5f, true, new Vector3(0f, 1f, 0f), 10f);
                break;
            case EffectNames.InGameBoosterLogs:
                if (cycle.Count > 0)
                    EffectManager.CreateEffect(tool, new Vector3(cycle[0].WorldPosition.X, 2.5f, 4f), null, 1.5f, true, new Vector3(0f, -1f, 0f), 10f);
                break;
        }
    }

    private static void Shuffle(List<GridCell> cells)
    {
        // Each cell draws a key; a stable sort by key keeps equal keys in list order.
        var keyed = new List<(int key, int index, GridCell cell)>(cells.Count);
        for (int i = 0; i < cells.Count; i++) keyed.Add((RandomSource.Range(0, int.MaxValue), i, cells[i]));
        // List.Sort is not stable by itself, so the index settles equal keys.
        keyed.Sort((a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.index.CompareTo(b.index));
        for (int i = 0; i < cells.Count; i++) cells[i] = keyed[i].cell;
    }

    public static SoundEffectName MatchSoundOf(ObjectType type) => type switch
    {
        ObjectType.Ice => SoundEffectName.MatchIce,
        ObjectType.Iron => SoundEffectName.MatchIron,
        ObjectType.Stone => SoundEffectName.MatchStone,
        ObjectType.Treasure => SoundEffectName.MatchTreasure,
        _ => SoundEffectName.MatchWood,
    };

    private static void PlaySound(SoundEffectName name) => AudioModule.Instance?.PlayEffect(name, SoundEffectOption.Default);

    // ---- gravity and refill ----

    public IEnumerator OrganizeGameBoard()
    {
        _isReOrganizationCompleted = false;
        // The columns fall before the refill; the other way round, new pieces would take holes
        // meant for the pieces above them.
        for (int x = 0; x < _xAxis; x++) RecursivelyOrganizeYAxis(x, 0);
        yield return new WaitSeconds(0.15f);
        GenerateForEmptyGrids();
        yield return new WaitSeconds(0.15f);
        _isReOrganizationCompleted = true;
    }

    /// <summary>From row y upward, every empty cell takes the nearest piece above it.</summary>
    public void RecursivelyOrganizeYAxis(int x, int y)
    {
        for (; y < _yAxis; y++)
        {
            var cell = GetGridCell(x, y);
            if (cell is null || !cell.IsEmpty) continue;
            GridCell? above = null;
            for (int k = y + 1; k < _yAxis; k++)
            {
                // With A in row 0, B in row 3 and C in row 4, row 1 takes B and row 2 takes C, so
                // the order of the column is kept.
                var candidate = GetGridCell(x, k);
                if (candidate is not null && !candidate.IsEmpty) { above = candidate; break; }
            }
            // Nothing is left above, so the rest of the column is empty and waits for
            // GenerateForEmptyGrids.
            if (above is null) return;
            // The lower cell takes the piece before the upper one lets go of it, as emptying first
            // would lose the reference.
            cell.ChangeGridTile(above.SceneObjectHandler);
            above.EmptyCell();
        }
    }

    public void GenerateForEmptyGrids()
    {
        if (!HasDeck()) return;
        for (int i = 0; i < _gridCells.Count; i++)
        {
            var cell = _gridCells[i];
            if (!cell.IsEmpty) continue;
            var deckItem = _deckItems[RandomSource.Range(0, _deckItems.Count)];
            // New pieces have level 0 and start two units above their cell. They may form links at
            // once, which the merge loop finds in its next scan.
            cell.AddGridTile(GetNewObject(cell.WorldPosition + new Vector3(0f, 0f, 2f), deckItem, 0));
        }
    }
}
