namespace Minimart.Engine.UI;

public enum ImageFillMethod
{
    /// <summary>The whole rect is drawn.</summary>
    None,

    /// <summary>A left part (or right part, with fill origin 1) of width fill amount × rect width is drawn.</summary>
    Horizontal,

    /// <summary>A bottom part (or top part, with fill origin 1) is drawn.</summary>
    Vertical,
}
