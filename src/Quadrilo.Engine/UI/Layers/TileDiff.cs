using System.Numerics;
using Quadrilo.Engine.Geometry;

namespace Quadrilo.Engine.UI.Layers;

/// <summary>
/// Compares two frames of a layer tile by tile: a tile whose calls (those that may touch it, in
/// order) are the same as the frame before shows the same picture. Tiles whose cached picture is
/// current are copied; stable ones whose picture is not (just settled, or lost) are painted into the
/// cache first; changed ones are painted straight on the screen and their cached picture dropped.
/// </summary>
internal sealed class TileDiff
{
    public const int TileSize = 32;

    private readonly List<Rect> _copy = [];
    private readonly List<Rect> _refresh = [];
    private readonly List<Rect> _direct = [];
    private readonly List<(int Left, int Right, int Top, int Bottom)> _runs = [];
    private TileIndex _previous = new();
    private TileIndex _current = new();
    private bool[] _cached = [];
    private TileClass[] _classes = [];
    private (int Columns, int Rows) _grid;
    private Vector2 _size;

    private enum TileClass : byte
    {
        Empty,
        Copy,
        Refresh,
        Direct,
    }

    public IReadOnlyList<Rect> Copy => _copy;

    public IReadOnlyList<Rect> Refresh => _refresh;

    public IReadOnlyList<Rect> Direct => _direct;

    /// <summary>So much changed that the whole layer is painted on the screen, the cache left as it is.</summary>
    public bool AllDirect { get; private set; }

    /// <param name="previous">Last frame's calls.</param>
    /// <param name="current">This frame's calls.</param>
    /// <param name="size">The screen in pixels.</param>
    /// <param name="pictureKept">The cache still holds what was painted into it.</param>
    public void Plan(List<PaintOp> previous, List<PaintOp> current, Vector2 size, bool pictureKept)
    {
        var grid = ((int)MathF.Ceiling(size.X / TileSize), (int)MathF.Ceiling(size.Y / TileSize));
        var resized = grid != _grid || size != _size;
        if (resized)
        {
            (_grid, _size) = (grid, size);
            _cached = new bool[grid.Item1 * grid.Item2];
            _classes = new TileClass[_cached.Length];
        }
        if (!pictureKept)
        {
            Array.Clear(_cached);
        }
        (_previous, _current) = (_current, _previous);
        _current.Build(current, _grid);
        var (filled, changed) = (0, 0);
        for (var tile = 0; tile < _cached.Length; tile++)
        {
            var ops = _current.Of(tile);
            if (ops.IsEmpty)
            {
                _classes[tile] = TileClass.Empty;
                _cached[tile] = false;
                continue;
            }
            filled++;
            if (resized || !Same(previous, _previous.Of(tile), current, ops))
            {
                _classes[tile] = TileClass.Direct;
                _cached[tile] = false;
                changed++;
                continue;
            }
            _classes[tile] = _cached[tile] ? TileClass.Copy : TileClass.Refresh;
        }
        // Painting most of the layer in pieces costs more than painting it whole.
        AllDirect = changed * 2 >= filled && changed > 0;
        if (AllDirect)
        {
            _copy.Clear();
            _refresh.Clear();
            _direct.Clear();
            return;
        }
        Collect(TileClass.Direct, _direct);
        if (JoinDirect())
        {
            Collect(TileClass.Direct, _direct);
        }
        Collect(TileClass.Copy, _copy);
        Collect(TileClass.Refresh, _refresh);
        for (var tile = 0; tile < _cached.Length; tile++)
        {
            _cached[tile] |= _classes[tile] == TileClass.Refresh;
        }
    }

    /// <summary>
    /// Every changed rectangle is painted with a clip of its own, and each clip costs a draw call;
    /// nearby ones are joined into their common box (its tiles painted as changed) while that box
    /// covers at most half as much again as they do.
    /// </summary>
    private bool JoinDirect()
    {
        var joined = false;
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < _runs.Count && !merged; i++)
            {
                for (var j = i + 1; j < _runs.Count && !merged; j++)
                {
                    var (a, b) = (_runs[i], _runs[j]);
                    var box = (Left: Math.Min(a.Left, b.Left), Right: Math.Max(a.Right, b.Right), Top: Math.Min(a.Top, b.Top), Bottom: Math.Max(a.Bottom, b.Bottom));
                    if (Tiles(box) * 2 > (Tiles(a) + Tiles(b)) * 3)
                    {
                        continue;
                    }
                    _runs[i] = box;
                    _runs.RemoveAt(j);
                    merged = joined = true;
                }
            }
        }
        if (!joined)
        {
            return false;
        }
        foreach (var (left, right, top, bottom) in _runs)
        {
            for (var row = top; row < bottom; row++)
            {
                _classes.AsSpan((row * _grid.Columns) + left, right - left).Fill(TileClass.Direct);
            }
        }
        return true;
    }

    private static int Tiles((int Left, int Right, int Top, int Bottom) r) => (r.Right - r.Left) * (r.Bottom - r.Top);

    private static bool Same(List<PaintOp> previous, ReadOnlySpan<int> before, List<PaintOp> current, ReadOnlySpan<int> now)
    {
        if (before.Length != now.Length)
        {
            return false;
        }
        for (var k = 0; k < now.Length; k++)
        {
            if (!current[now[k]].SamePicture(previous[before[k]]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The tiles of one class as few rectangles: runs along each row, stacked where rows repeat them.</summary>
    private void Collect(TileClass kind, List<Rect> rects)
    {
        rects.Clear();
        _runs.Clear();
        var (columns, rows) = _grid;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (_classes[(row * columns) + column] != kind)
                {
                    continue;
                }
                var start = column;
                while (column + 1 < columns && _classes[(row * columns) + column + 1] == kind)
                {
                    column++;
                }
                var merged = false;
                for (var i = 0; i < _runs.Count && !merged; i++)
                {
                    if (_runs[i] is var run && run.Left == start && run.Right == column + 1 && run.Bottom == row)
                    {
                        _runs[i] = run with { Bottom = row + 1 };
                        merged = true;
                    }
                }
                if (!merged)
                {
                    _runs.Add((start, column + 1, row, row + 1));
                }
            }
        }
        foreach (var (left, right, top, bottom) in _runs)
        {
            rects.Add(Rect.FromEdges(left * TileSize, top * TileSize, MathF.Min(right * TileSize, _size.X), MathF.Min(bottom * TileSize, _size.Y)));
        }
    }

    /// <summary>For each tile, the indices of the calls that may touch it, in order (all tiles in two flat arrays).</summary>
    private sealed class TileIndex
    {
        private int[] _starts = [];
        private int[] _indices = [];

        public ReadOnlySpan<int> Of(int tile) => tile + 1 < _starts.Length ? _indices.AsSpan(_starts[tile], _starts[tile + 1] - _starts[tile]) : [];

        public void Build(List<PaintOp> ops, (int Columns, int Rows) grid)
        {
            var tiles = grid.Columns * grid.Rows;
            if (_starts.Length != tiles + 1)
            {
                _starts = new int[tiles + 1];
            }
            Array.Clear(_starts);
            var total = 0;
            foreach (var op in ops)
            {
                var (c0, c1, r0, r1) = Span(op.Bounds, grid);
                for (var r = r0; r < r1; r++)
                {
                    for (var c = c0; c < c1; c++)
                    {
                        _starts[(r * grid.Columns) + c + 1]++;
                    }
                }
                total += Math.Max(0, c1 - c0) * Math.Max(0, r1 - r0);
            }
            for (var t = 0; t < tiles; t++)
            {
                _starts[t + 1] += _starts[t];
            }
            if (_indices.Length < total)
            {
                _indices = new int[Math.Max(total, _indices.Length * 2)];
            }
            // Fill from each tile's start, using the next tile's start as the cursor, then shift back.
            for (var i = 0; i < ops.Count; i++)
            {
                var (c0, c1, r0, r1) = Span(ops[i].Bounds, grid);
                for (var r = r0; r < r1; r++)
                {
                    for (var c = c0; c < c1; c++)
                    {
                        var tile = (r * grid.Columns) + c;
                        _indices[_starts[tile]++] = i;
                    }
                }
            }
            for (var t = tiles; t > 0; t--)
            {
                _starts[t] = _starts[t - 1];
            }
            _starts[0] = 0;
        }

        private static (int C0, int C1, int R0, int R1) Span(Rect bounds, (int Columns, int Rows) grid) =>
            (Math.Clamp((int)MathF.Floor(bounds.Left / TileSize), 0, grid.Columns),
             Math.Clamp((int)MathF.Ceiling(bounds.Right / TileSize), 0, grid.Columns),
             Math.Clamp((int)MathF.Floor(bounds.Top / TileSize), 0, grid.Rows),
             Math.Clamp((int)MathF.Ceiling(bounds.Bottom / TileSize), 0, grid.Rows));
    }
}
