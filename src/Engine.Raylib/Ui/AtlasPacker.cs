namespace Minimart.Engine.Raylib;

/// <summary>
/// Places rectangles in a square atlas row by row (top-left origin). When one no longer fits, the
/// caller clears the atlas and places everything again: labels in the world change rarely.
/// </summary>
internal sealed class AtlasPacker(int size, int padding = 2)
{
    private int _x;
    private int _y;
    private int _rowHeight;

    public int Size { get; } = size;

    public void Reset() => (_x, _y, _rowHeight) = (0, 0, 0);

    /// <summary>The top-left corner for a w×h rectangle, or null when the atlas is full.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        if (w + padding > Size || h + padding > Size)
        {
            return null;
        }
        if (_x + w + padding > Size)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        if (_y + h + padding > Size)
        {
            return null;
        }
        var spot = (_x, _y);
        _x += w + padding;
        _rowHeight = Math.Max(_rowHeight, h + padding);
        return spot;
    }
}
