namespace Longshot.Engine;

public enum ImageType
{
    /// <summary>The whole sprite fills the rectangle.</summary>
    Simple,

    /// <summary>Only the <see cref="Image.FillAmount"/> share is shown, as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}
