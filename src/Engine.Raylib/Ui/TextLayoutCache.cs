using System.Text;
using Minimart.Engine.UI;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Laid-out lines of each label, kept while its text, rect, size, alignment, wrapping and font stay the
/// same, with each line's text as the zero-ended UTF-8 the font calls take. Most labels change seldom
/// (a price, a caption), so a steady frame lays out and converts nothing and leaves no garbage; one that
/// does change (the clock each minute, a count) is laid out again into the entry it already has, its
/// line list and byte buffers reused, so that frame leaves none either once the buffers are big enough.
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

    /// <summary>
    /// The entry to lay <paramref name="owner"/>'s lines out into, its lines cleared: the one it had, so
    /// its lists and buffers are used again, or a new one. Finish with <see cref="Commit"/>.
    /// </summary>
    public Entry Begin(int owner)
    {
        if (!_entries.TryGetValue(owner, out var entry))
        {
            entry = new Entry();
            _entries[owner] = entry;
        }
        entry.Lines.Clear();
        return entry;
    }

    /// <summary>Keeps the lines laid out into <paramref name="entry"/> for these inputs and converts each to UTF-8.</summary>
    public Entry Commit(Entry entry, string text, Rect rect, float size, TextAnchor alignment, bool wrap, uint font)
    {
        entry.Keep(text, rect, size, alignment, wrap, font);
        entry.Used = _frame;
        Stored++;
        return entry;
    }

    public Entry Store(int owner, string text, Rect rect, float size, TextAnchor alignment, bool wrap, uint font, List<TextLine> lines)
    {
        var entry = Begin(owner);
        entry.Lines.AddRange(lines);
        return Commit(entry, text, rect, size, alignment, wrap, font);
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

    internal sealed class Entry
    {
        private string _text = "";
        private Rect _rect;
        private float _size;
        private TextAnchor _alignment;
        private bool _wrap;
        private uint _font;
        private readonly List<byte[]> _utf8 = new();

        public List<TextLine> Lines { get; } = new();

        /// <summary>
        /// Each line's text as zero-ended UTF-8, index for index with <see cref="Lines"/>. A buffer may be
        /// longer than its line (kept from a longer text before); the font calls stop at the zero.
        /// </summary>
        public IReadOnlyList<byte[]> Utf8 => _utf8;

        public int Used { get; set; }

        // The text compares by content: a label given an equal new string each frame keeps its layout.
        public bool Matches(string t, Rect r, float s, TextAnchor a, bool w, uint f) =>
            r == _rect && s == _size && a == _alignment && w == _wrap && f == _font && string.Equals(t, _text, StringComparison.Ordinal);

        public void Keep(string text, Rect rect, float size, TextAnchor alignment, bool wrap, uint font)
        {
            (_text, _rect, _size, _alignment, _wrap, _font) = (text, rect, size, alignment, wrap, font);
            for (var i = 0; i < Lines.Count; i++)
            {
                var line = Lines[i].Text;
                var need = Encoding.UTF8.GetByteCount(line) + 1;
                if (i == _utf8.Count)
                {
                    _utf8.Add(new byte[need]);
                }
                else if (_utf8[i].Length < need)
                {
                    _utf8[i] = new byte[need];
                }
                var buffer = _utf8[i];
                var written = Encoding.UTF8.GetBytes(line, buffer);
                buffer[written] = 0;
            }
            if (_utf8.Count > Lines.Count)
            {
                _utf8.RemoveRange(Lines.Count, _utf8.Count - Lines.Count);
            }
        }
    }
}
