namespace KevosWorld.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Only <see cref="Image.fillAmount"/> of the picture shows, by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
