using System.Numerics;
using Engine.Core;
using InGame.Assets;
using InGame.MatchObjects;

namespace InGame.Match3;

// The piece factory: new pieces come from the kind's looks, retired ones wait in the pool for the same kind and level.
public partial class MatchThreeManager
{
    public GameObject GetNewObject(Vector3 position, DeckItems deckItem, int objectLevel)
    {
        var kind = deckItem.gameData;
        for (int i = 0; i < _passiveObjectList.Count; i++)
        {
            var pooled = _passiveObjectList[i];
            var match = pooled.GetComponent<MatchObject>();
            if (match is null || match.ObjectType != kind.objectType || match.ObjectLevel != objectLevel) continue;
            _passiveObjectList.RemoveAt(i);
            pooled.Transform.Position = position;
            pooled.Transform.Rotation = Transform.Rotation;
            pooled.SetActive(true);
            return pooled;
        }
        return MakePiece(position, deckItem, objectLevel);
    }

    /// <summary>
    /// Copies into the pool, a share of them each frame, the pieces a board's layout will take (the column-by-column
    /// cells, as <see cref="FillBoard"/> lays them), so that laying the board out takes them from the pool. The pieces
    /// wait switched off, as retired ones do. The share is a count, not a time: the board then opens on the same frame
    /// on any machine, and the battle's frames, and with them its random draws, play out alike for a seed (a slice of
    /// time opened it later on a busy machine, and the battle then took another course).
    /// </summary>
    internal System.Collections.IEnumerator PoolPiecesFor((DeckItems deckItem, int level)[,] layout)
    {
        int made = 0;
        for (int i = 0; i < layout.GetLength(0); i++)
            for (int j = 0; j < layout.GetLength(1); j++)
            {
                if (made > 0 && made % PoolPiecesPerFrame == 0) yield return null;
                var (deckItem, level) = layout[i, j];
                var piece = MakePiece(Transform.Position, deckItem, level);
                piece.SetActive(false);
                _passiveObjectList.Add(piece);
                made++;
            }
    }

    /// <summary>The pieces a frame copies for <see cref="PoolPiecesFor"/>: a 6 × 6 board in the frame that lays it
    /// out, as a quick machine did within the time it used to be given; only a larger board takes more frames.</summary>
    public const int PoolPiecesPerFrame = 36;

    private GameObject MakePiece(Vector3 position, DeckItems deckItem, int objectLevel)
    {
        var kind = deckItem.gameData;
        ObjectLevels? look = null;
        for (int i = 0; i < kind.objectLevels.Count; i++)
        {
            if (kind.objectLevels[i].objectLevel == objectLevel) { look = kind.objectLevels[i]; break; }
        }

        GameObject parent;
        var towerData = deckItem.GetLevel(objectLevel, false);
        int level = objectLevel;
        if (look is not null)
        {
            parent = GroupFor(look.template?.Name ?? "Pieces");
            towerData ??= deckItem.GetLevel(0, false);
        }
        else
        {
            // A missing look is drawn with the kind's first one; the piece keeps the level it was asked for, so a
            // merge never turns into a lower piece.
            look = kind.objectLevels.Count > 0 ? kind.objectLevels[0] : null;
            parent = GameObject;
        }

        if (look?.template is null)
        {
            throw new InvalidOperationException($"The piece kind {kind.objectType} has no look to show.");
        }

        var piece = Instantiate(look.template, parent);
        piece.Transform.Position = position;
        piece.Transform.Rotation = Transform.Rotation;
        var controller = piece.GetComponent<MatchObject>()!;
        controller.ObjectType = kind.objectType;
        controller.MediaType = look.mediaType;
        controller.ObjectLevel = level;
        if (look.mediaType == MediaType.Sprite) controller.ObjectSprite = look.objectSprite;
        else controller.ObjectSkeletonSkins(look.skins);
        controller.DestroyEffect = kind.destroyEffect;
        controller.RevealEffect = kind.revealEffect;
        controller.Id = deckItem.playfabData.Id ?? string.Empty;
        controller.PlayfabTowerData = towerData;
        return piece;
    }

    public void DestroyObject(GameObject piece)
    {
        piece.SetActive(false);
        _passiveObjectList.Add(piece);
        PieceRetired?.Invoke(piece);
    }

    /// <summary>Raised for every piece the board retires to its pool.</summary>
    public event Action<GameObject>? PieceRetired;

    private GameObject GroupFor(string name)
    {
        if (GameObject.Name == name) return GameObject;
        var found = FindActiveDescendant(GameObject, name);
        return found ?? new GameObject(name, GameObject);
    }

    private static GameObject? FindActiveDescendant(GameObject root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.ActiveSelf) continue;
            if (child.Name == name) return child;
            var deeper = FindActiveDescendant(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
