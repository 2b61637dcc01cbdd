using System.Numerics;
using Engine.Core;
using InGame.MatchObjects;

namespace InGame.Match3;

public partial class MatchThreeManager
{
    /// <summary>One cell of the board and the piece resting in it.</summary>
    public sealed class GridCell
    {
        private readonly int _xCoordinate;
        private readonly int _yCoordinate;
        private readonly Vector3 _worldPosition;
        private readonly MatchThreeManager _board;
        private bool _isEmpty;
        private GameObject? _sceneObjectHandler;
        private MatchObject? _tileController;

        public GridCell(int x, int y, Vector3 worldPosition, GameObject piece, MatchThreeManager board)
        {
            _xCoordinate = x;
            _yCoordinate = y;
            _worldPosition = worldPosition;
            _board = board;
            _isEmpty = false;
            _sceneObjectHandler = piece;
            _tileController = piece.GetComponent<MatchObject>();
            _tileController?.NewTarget(worldPosition, false);
            SetSortingOrder();
        }

        public int XCoordinate => _xCoordinate;
        public int YCoordinate => _yCoordinate;
        public Vector3 WorldPosition => _worldPosition;
        public GameObject? SceneObjectHandler => _sceneObjectHandler;
        public MatchObject? TileController => _tileController;

        public bool IsEmpty
        {
            get => _isEmpty;
            set => _isEmpty = value;
        }

        /// <summary>Rows nearer the castle draw behind the rows in front of them; a row is the board's width long,
        /// so no two cells share an order.</summary>
        public int SortingOrder => 2000 - _xCoordinate - _yCoordinate * _board.XAxis;

        public void SetSortingOrder()
        {
            _tileController?.SetSortingOrder(SortingOrder, true);
        }

        public void ResetPosition()
        {
            _tileController?.NewTarget(_worldPosition, false);
            SetSortingOrder();
        }

        public void ChangeGridTile(GameObject? piece) => Take(piece);

        public void AddGridTile(GameObject? piece) => Take(piece);

        private void Take(GameObject? piece)
        {
            _isEmpty = false;
            _sceneObjectHandler = piece;
            _tileController = piece?.GetComponent<MatchObject>();
            _tileController?.NewTarget(_worldPosition, false);
            SetSortingOrder();
        }

        /// <summary>Forgets the piece, which has moved to another cell.</summary>
        public void EmptyCell()
        {
            if (_isEmpty) return;
            _isEmpty = true;
            _sceneObjectHandler = null;
            _tileController = null;
        }

        /// <summary>Retires the piece to the pool; a second call does nothing.</summary>
        public void DestroyCell()
        {
            if (_isEmpty) return;
            _isEmpty = true;
            if (_sceneObjectHandler is not null) _board.DestroyObject(_sceneObjectHandler);
            _sceneObjectHandler = null;
            _tileController = null;
        }

        public override string ToString() => $"({_xCoordinate}, {_yCoordinate})";
    }
}
