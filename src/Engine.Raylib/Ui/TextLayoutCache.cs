using System.Text;
using Minimart.Engine.UI;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Laid-out lines of each label, kept while its text, rect, size, alignment, wrapping and font stay the
/// same, with each line's text as the zero-ended UTF-8 the font calls take. Most labels change seldom
/// (a price, a caption), so a steady frame lays out and converts nothing and leaves no garbage.
/// Entries of labels not drawn for <see cref="IdleFrames"/> frames are dropped.
/// </summary>
internal sealed class TextLayoutCache
{
    public const int IdleFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>How many layouts were stored since the cache was made (misses), for tests and figures.</summary>
    public int Stored { get; private set; }

    /// <summary>The lines kept for <paramref name="owner"/> if they were laid out for exactly these inputs.</summary>
    public bool TryGet(int owner, string text, Rect rect, float size, TextAnchor alignment, bool wrap, uint font, out Entry entry)
    {
        if (_entries.TryGetValue(owner, out entry!) && entry.Matches(text, rect, size, alignment, wrap, font))
        {
            entry.Used = _frame;
            return true;
        }
        return false;
    }

    public Entry Store(int owner, string text, Rect rect, float size, TextAnchor alignment, bool wrap, uint font, List<TextLine> lines)
    {
        var utf8 = new byte[lines.Count][];
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Text;
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            utf8[i] = bytes;
        }
        var entry = new Entry(text, rect, size, alignment, wrap, font, lines, utf8) { Used = _frame };
        _entries[owner] = entry;
        Stored++;
        return entry;
    }

    /// <summary>Call once per frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0)
        {
            return;
        }
        _stale.Clear();
        foreach (var (owner, entry) in _entries)
        {
            if (_frame - entry.Used > IdleFrames)
            {
                _stale.Add(owner);
            }
        }
        foreach (var owner in _stale)
        {
            _entries.Remove(owner);
        }
    }

    internal sealed class Entry(string text, Rect rect, float size, TextAnchor alignment, bool wrap, uint font, List<TextLine> lines, byte[][] utf8)
    {
        public List<TextLine> Lines { get; } = lines;

        /// <summary>Each line's text as zero-ended UTF-8, index for index with <see cref="Lines"/>.</summary>
        public byte[][] Utf8 { get; } = utf8;

        public int Used { get; set; }

        // The text compares by content: a label given an equal new string each frame keeps its layout.
        public bool Matches(string t, Rect r, float s, TextAnchor a, bool w, uint f) =>
            r == rect && s == size && a == alignment && w == wrap && f == font && string.Equals(t, text, StringComparison.Ordinal);
    }
}
