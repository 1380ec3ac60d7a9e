namespace Drovan.Content;

/// <summary>
/// The shop's car pictures, "Shop/Small Thumbnails/&lt;car in words&gt;" and "Shop/Large Thumbnails/&lt;car in words&gt;"
/// for every car of the catalogue, photographed from the car's graphic template on first load and kept. Registered
/// after the other game resources, so these replace any stand-in pictures registered under the same names.
/// </summary>
public static class ThumbnailContent
{
    public const string SmallFolder = "Shop/Small Thumbnails/";
    public const string LargeFolder = "Shop/Large Thumbnails/";

    /// <summary>Every car of the catalogue by its name in words, in catalogue order.</summary>
    public static IEnumerable<string> CarNames()
    {
        foreach (var (car, _, _) in ShopContent.Catalogue) yield return StringUtil.ToSpaceSeparatedString(car);
    }

    public static void Register()
    {
        foreach (var name in CarNames())
        {
            string n = name;
            Resources.Register(SmallFolder + n, () => Photograph(n, CarThumbnail.SmallWidth, CarThumbnail.SmallHeight));
            Resources.Register(LargeFolder + n, () => Photograph(n, CarThumbnail.LargeWidth, CarThumbnail.LargeHeight));
        }
    }

    private static Sprite Photograph(string car, int width, int height)
    {
        var template = Resources.Load<SceneObject>(CarCatalogue.PlayerFolder + car);
        if (template == null) throw new InvalidOperationException("no car graphic \"" + CarCatalogue.PlayerFolder + car + "\"");
        return CarThumbnail.Capture(template, width, height, car)!;
    }
}
