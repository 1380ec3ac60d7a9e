/*
 * Lays the car pictures out as a grid of named cards on an overlay canvas, to be checked by eye.
 * Register only hands Build to the host under the scene's name; Build then takes the catalogue's
 * names in order and loads each picture by its resource name. ThumbnailContent.Register must
 * therefore have run before the scene is built.
 */
namespace Drovan.Content;

/// <summary>A look at the shop's small car pictures: the 22 cars in a grid of cards with their names, as the shop loads them.</summary>
public static class ThumbnailSheetScene
{
    public const string Name = "ThumbnailSheet";
    private const int Columns = 4;
    private static readonly Vector2 Card = new(250f, 240f);
    private const float Gap = 12f;

    public static void Register(EngineHost host) => host.AddScene(Name, Build);

    public static void Build()
    {
        ContentKit.MainCamera(new Color(0.1f, 0.12f, 0.18f));
        var canvas = ContentKit.OverlayCanvas("Sheet");
        var root = canvas.transform;
        ContentKit.Stretch("Background", root).sceneObject.AddComponent<Image>().color = new Color(0.13f, 0.16f, 0.24f);
        ContentKit.Label(ContentKit.Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1000f, 100f)),
            "Shop cars", 64, TextAnchor.MiddleCenter, Color.white);

        var names = ThumbnailContent.CarNames().ToArray();
        // Rounds up so that a partly filled last row counts: 22 names give (22 + 3) / 4 = 6 rows.
        int rows = (names.Length + Columns - 1) / Columns;
        float width = Columns * Card.x + (Columns - 1) * Gap, height = rows * Card.y + (rows - 1) * Gap;
        for (int i = 0; i < names.Length; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Centres the grid horizontally and shifts it 60 down, away from the title. With 22
            // names the grid is 1036 by 1500, so card 0 sits at (-393, 570).
            var pos = new Vector2(-width * 0.5f + Card.x * 0.5f + col * (Card.x + Gap), height * 0.5f - Card.y * 0.5f - row * (Card.y + Gap) - 60f);
            var card = ContentKit.Rect(names[i], root, pos, Card);
            card.sceneObject.AddComponent<Image>().color = new Color(0.24f, 0.3f, 0.44f);
            // Multiplying the float width first keeps the picture's ratio free of integer
            // division.
            var picture = ContentKit.Rect("Thumbnail", card, new Vector2(0f, 18f), new Vector2(Card.x - 10f, (Card.x - 10f) * CarThumbnail.SmallHeight / CarThumbnail.SmallWidth));
            var image = picture.sceneObject.AddComponent<Image>();
            image.sprite = Resources.Load<Sprite>(ThumbnailContent.SmallFolder + names[i]);
            image.preserveAspect = true;
            ContentKit.Label(ContentKit.Rect("Name", card, new Vector2(0f, -Card.y * 0.5f + 24f), new Vector2(Card.x - 8f, 40f)),
                names[i], 26, TextAnchor.MiddleCenter, new Color(0.92f, 0.94f, 1f));
        }
    }
}
