/*
 * Builds the car shop's node tree in code: the header with the money, a masked scrolling grid, the
 * close button, and the templates for slots and car buttons. Build is the entry point: it hides
 * the root first, fills it, and adds the overlay component last. The template methods make
 * parentless objects that are handed to the Drovan_Shop component on the grid's content; no car
 * entries are created here. The money and rewarded templates share Looks and LockedPictures, which
 * give them matching "Active" and "Inactive" versions. Within each look the back comes first, then
 * the picture, then the lock or sign, since later siblings draw on top.
 */
namespace Drovan.Content;

/// <summary>
/// The car shop: a title and the player's money over a scrolling grid of the catalogue's cars (three a row), and a
/// grey BACK button. Owned cars show their thumbnail, cars for money their dimmed thumbnail under a lock with their
/// price, cars won by an advertisement their dimmed thumbnail under a video sign; unowned cars are framed in their
/// price's colour.
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// Sets both the content's width and the grid's column count, so the two cannot drift apart. A
    /// fourth column would need 1314 units, more than the 1040 wide viewport.
    /// </summary>
    public const int Columns = 3;
    public static readonly Vector2 CellSize = new(312f, 372f);
    public static readonly Vector2 Spacing = new(22f, 26f);
    /// <summary>
    /// As wide as a cell but 72 shorter, which leaves a strip at the bottom for the model name.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(312f, 300f);
    private static readonly Color Card = new(0.17f, 0.25f, 0.48f, 1f);
    /// <summary>The tint of a locked car's picture: dark and a little see-through, so the lock over it reads first.</summary>
    public static readonly Color LockedPicture = new(0.5f, 0.52f, 0.58f, 0.9f);
    /// <summary>
    /// For the "Inactive" look: darker and more see-through than LockedPicture, so the two states
    /// can be told apart.
    /// </summary>
    public static readonly Color UnavailablePicture = new(0.26f, 0.27f, 0.3f, 0.7f);

    /// <summary>Builds the (hidden) shop under the canvas.</summary>
    public static Drovan_ShopOverlay Build(Transform canvas, Sprite rounded)
    {
        var root = ContentKit.Stretch("Shop Overlay", canvas);
        // Done before any component is added, so their start-up code waits until the shop is first
        // shown, when the references below are already set.
        root.sceneObject.SetActive(false);
        // Keeps its raycastTarget, so touches beside the controls do not reach the screen behind
        // the shop.
        var background = root.sceneObject.AddComponent<Image>();
        background.sprite = GameUi.GradientSprite(GameUi.Night, GameUi.NightLight);

        GameUi.ShadowedLabel("Title", root, new Vector2(-120f, 840f), new Vector2(700f, 150f), "CAR SHOP", 110, Color.white, 8f);
        var pill = ContentKit.Rect("Money", root, new Vector2(350f, 840f), new Vector2(320f, 110f));
        GameUi.Rounded(pill, rounded, new Color(0f, 0f, 0f, 0.45f)).raycastTarget = false;
        ScreenKit.Coin(pill, rounded, new Vector2(-105f, 0f), 76f);
        var money = pill.sceneObject.AddComponent<Drovan_MoneyLabel>();
        // The money component gets only the front label. Follow adds the component that copies
        // each new text to the shadow, which would otherwise keep showing the first amount.
        money.label = ShadowFollowsText.Follow(GameUi.ShadowedLabel("Amount", pill, new Vector2(40f, 0f), new Vector2(220f, 100f), "0", 64, GameUi.Gold, 4f));

        var viewport = ContentKit.Rect("Viewport", root, new Vector2(0f, 30f), new Vector2(1040f, 1420f));
        // The mask needs a graphic on its own object to cut the content to. This one is also the
        // faint backing that is seen, and it catches drags that start between the cars.
        viewport.sceneObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.2f);
        viewport.sceneObject.AddComponent<Mask>().showMaskGraphic = true;
        // 3 * 312 + 2 * 22 = 980, which leaves 30 free on each side of the viewport.
        float width = Columns * CellSize.x + (Columns - 1) * Spacing.x;
        // Anchored and pivoted at the top centre, so the content hangs from the viewport's top
        // edge and grows downwards. Its height starts at 0 and is left to the grid.
        var content = ContentKit.Rect("Content", viewport, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(width, 0f));
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = Spacing;
        grid.paddingTop = 26f;
        grid.paddingBottom = 26f;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        // Makes the content as high as its rows, which gives the scroll its range. With one cell
        // for each of the 22 catalogue cars there are 8 rows: 8 * 372 + 7 * 26 + 2 * 26 = 3210,
        // against a viewport of 1420.
        grid.fitContentHeight = true;
        var scroll = viewport.sceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        // Stops dead at the first and last row instead of springing past them.
        scroll.movementType = ScrollRect.MovementType.Clamped;

        var shop = content.sceneObject.AddComponent<Drovan_Shop>();
        shop.scrollRect = scroll;
        // The four builders create their roots with no parent, and all of them run inside this
        // scope. A further template belongs in here too.
        using (SceneObject.TemplateScope())
        {
            shop.shopSlotTemplate = SlotTemplate(rounded);
            shop.unlockedCarButtonTemplate = UnlockedTemplate(rounded);
            shop.unlockableWithMoneyButtonTemplate = MoneyTemplate(rounded);
            shop.unlockableWithRewardedButtonTemplate = RewardedTemplate(rounded);
        }

        // Swaps the plain click zone for the closing one on the same object. No handler is added
        // here, unlike the BACK buttons of the options screens, so closing rests with
        // Drovan_CloseShopButton.
        ScreenKit.Retype<Drovan_CloseShopButton>(ScreenKit.BackButton(root, rounded, new Vector2(0f, -770f)));
        return root.sceneObject.AddComponent<Drovan_ShopOverlay>();
    }

    /// <summary>
    /// The cell that holds one car: only the name strip, with the area above it left free for a
    /// button. The label's centre is at -186 + 34 = -152, so it spans -184 to -120 and stays clear
    /// of the button, whose lower edge is at -114.
    /// </summary>
    private static SceneObject SlotTemplate(Sprite rounded)
    {
        var slot = ContentKit.Rect("Shop Slot", null, Vector2.zero, CellSize);
        var name = ShadowFollowsText.Follow(GameUi.ShadowedLabel("Model Name", slot, new Vector2(0f, -CellSize.y * 0.5f + 34f), new Vector2(CellSize.x, 64f), "", 34, Color.white, 3f));
        slot.sceneObject.AddComponent<Drovan_ShopSlot>().modelNameLabel = name;
        return slot.sceneObject;
    }

    /// <summary>A button's root over the top of the slot, with a clear image that takes the clicks.</summary>
    private static (RectTransform rt, Button button) ButtonRoot(string name)
    {
        var rt = ContentKit.Rect(name, null, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, ButtonSize);
        // With anchor and pivot both at the top centre, a zero position sets the button flush with
        // the slot's top edge, whatever the slot's height.
        rt.pivot = new Vector2(0.5f, 1f);
        var hit = rt.sceneObject.AddComponent<Image>();
        // Fully transparent but still hit by raycasts, so the whole button area can be pressed.
        // The images laid over it must keep raycastTarget off, or they would take the press
        // instead.
        hit.color = new Color(1f, 1f, 1f, 0f);
        var button = rt.sceneObject.AddComponent<Button>();
        button.targetGraphic = hit;
        return (rt, button);
    }

    /// <summary>
    /// The button for an owned car: a card, a gold outline, the thumbnail and an "IN USE" badge.
    /// All of them are left visible here; the component receives the outline, thumbnail and badge
    /// as references, and the picture itself is not set in this method.
    /// </summary>
    private static SceneObject UnlockedTemplate(Sprite rounded)
    {
        var (rt, _) = ButtonRoot("Unlocked Car Button");
        GameUi.Rounded(ContentKit.Stretch("Back", rt), rounded, Card, 0.6f).raycastTarget = false;
        var thumbSize = new Vector2(CarThumbnails.SmallWidth, CarThumbnails.SmallHeight);
        // 18 wider and 14 higher than the thumbnail and made before it, so only a border of 9 at
        // the sides and 7 above and below shows.
        var outline = ContentKit.Rect("Outline", rt, new Vector2(0f, 20f), thumbSize + new Vector2(18f, 14f)).sceneObject.AddComponent<Image>();
        outline.color = GameUi.Gold;
        outline.raycastTarget = false;
        var thumbnail = ContentKit.Rect("Thumbnail", rt, new Vector2(0f, 20f), thumbSize).sceneObject.AddComponent<Image>();
        thumbnail.raycastTarget = false;
        var selection = ContentKit.Rect("Selection", rt, new Vector2(0f, -108f), new Vector2(230f, 62f));
        var badge = GameUi.Rounded(selection, rounded, GameUi.Go, 0.5f);
        badge.raycastTarget = false;
        GameUi.ShadowedLabel("Caption", selection, Vector2.zero, new Vector2(220f, 60f), "IN USE", 40, Color.white, 3f);
        var button = rt.sceneObject.AddComponent<Drovan_UnlockedCarButton>();
        button.outline = outline;
        button.thumbnail = thumbnail;
        button.selection = badge;
        return rt.sceneObject;
    }

    /// <summary>"Active" (a frame in the price colour around a darker back) and the greyed "Inactive".</summary>
    private static (RectTransform active, RectTransform inactive) Looks(RectTransform rt, Sprite rounded)
    {
        // The node names come from the button base's constants, so the names built here and those
        // the base declares stay the same.
        var active = ContentKit.Stretch(Drovan_UnlockableButtonBase.ActivePath, rt);
        // White and grey are only the starting colours; the price colour is not applied in this
        // method.
        GameUi.Rounded(ContentKit.Stretch("Frame", active), rounded, Color.white, 0.6f).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Back", active, new Vector2(-20f, -20f)), rounded, Color.gray, 0.5f).raycastTarget = false;
        var inactive = ContentKit.Stretch(Drovan_UnlockableButtonBase.InactivePath, rt);
        GameUi.Rounded(ContentKit.Stretch("Frame", inactive), rounded, ScreenKit.Off, 0.6f).raycastTarget = false;
        GameUi.Rounded(ContentKit.Stretch("Back", inactive, new Vector2(-20f, -20f)), rounded, new Color(0.2f, 0.21f, 0.25f, 1f), 0.5f).raycastTarget = false;
        // A new button starts in its "Active" look. The two looks fill the same area, so only one
        // should be on at a time.
        inactive.sceneObject.SetActive(false);
        return (active, inactive);
    }

    /// <summary>A padlock: a ring for the shackle over a rounded body.</summary>
    private static void Padlock(Transform parent, Sprite rounded, Vector2 position, float size, Color color)
    {
        var lockRect = ContentKit.Rect("Padlock", parent, position, new Vector2(size, size));
        // For a size of 86 the ring reaches down to about -8 while the body's top is at about 10.
        // The body is drawn later and covers the ring's lower part, leaving an arch.
        var shackle = ContentKit.Rect("Shackle", lockRect, new Vector2(0f, size * 0.22f), new Vector2(size * 0.62f, size * 0.62f)).sceneObject.AddComponent<Image>();
        // The icon is drawn in white so that the image's colour alone decides the tint. The
        // rectangle must match the 64 pixel icon.
        shackle.sprite = Sprite.Create(TextureKit.Icon(TextureIcon.Ring, 64, Color.white), new Rect(0f, 0f, 64f, 64f), ContentKit.Middle, 100f);
        shackle.color = color;
        shackle.raycastTarget = false;
        var body = ContentKit.Rect("Body", lockRect, new Vector2(0f, -size * 0.18f), new Vector2(size * 0.86f, size * 0.6f));
        GameUi.Rounded(body, rounded, color, size / 500f).raycastTarget = false;
    }

    /// <summary>
    /// The button for a car sold for money. The pictures are made before the padlocks so that the
    /// locks draw over them, and the component is added last, when the price label and both
    /// pictures exist to be assigned.
    /// </summary>
    private static SceneObject MoneyTemplate(Sprite rounded)
    {
        var (rt, _) = ButtonRoot("Money Button");
        var (active, inactive) = Looks(rt, rounded);
        var pictures = LockedPictures(active, inactive);
        Padlock(active, rounded, new Vector2(0f, 34f), 86f, new Color(1f, 1f, 1f, 0.92f));
        Padlock(inactive, rounded, new Vector2(0f, 34f), 86f, ScreenKit.Off);
        // Placed under the "Active" look only, so the price and its coin disappear when the button
        // turns "Inactive".
        var pill = ContentKit.Rect("Price", active, new Vector2(0f, -82f), new Vector2(250f, 84f));
        GameUi.Rounded(pill, rounded, new Color(0f, 0f, 0f, 0.45f), 0.6f).raycastTarget = false;
        ScreenKit.Coin(pill, rounded, new Vector2(-82f, 0f), 56f);
        var price = ShadowFollowsText.Follow(GameUi.ShadowedLabel("Amount", pill, new Vector2(28f, 0f), new Vector2(180f, 80f), "0", 54, Color.white, 4f));
        var button = rt.sceneObject.AddComponent<Drovan_UnlockableCarWithMoneyButton>();
        button.price = price;
        button.thumbnails = pictures;
        return rt.sceneObject;
    }

    /// <summary>
    /// The button for a car won by watching a video. Both looks carry a sign and a caption, "FREE"
    /// when active and "NO VIDEO" when inactive, so switching looks also switches the message. It
    /// has no price label, although the catalogue gives these cars a price as well.
    /// </summary>
    private static SceneObject RewardedTemplate(Sprite rounded)
    {
        var (rt, _) = ButtonRoot("Rewarded Button");
        var (active, inactive) = Looks(rt, rounded);
        var pictures = LockedPictures(active, inactive);
        VideoSign(active, rounded, Color.white);
        VideoSign(inactive, rounded, ScreenKit.Off);
        GameUi.ShadowedLabel("Caption", active, new Vector2(0f, -82f), new Vector2(280f, 80f), "FREE", 60, Color.white, 4f);
        GameUi.ShadowedLabel("Caption", inactive, new Vector2(0f, -82f), new Vector2(280f, 80f), "NO VIDEO", 42, ScreenKit.Off, 3f);
        rt.sceneObject.AddComponent<Drovan_UnlockableCarWithRewardedButton>().thumbnails = pictures;
        return rt.sceneObject;
    }

    /// <summary>The car's picture in each look, over the back and under the lock or the video sign, dimmed.</summary>
    private static Image[] LockedPictures(RectTransform active, RectTransform inactive)
    {
        var size = new Vector2(CarThumbnails.SmallWidth, CarThumbnails.SmallHeight);
        // The order matters: index 0 is the "Active" picture and index 1 the "Inactive" one, and
        // the tints below rely on it.
        var pictures = new[]
        {
            ContentKit.Rect("Thumbnail", active, new Vector2(0f, 40f), size).sceneObject.AddComponent<Image>(),
            ContentKit.Rect("Thumbnail", inactive, new Vector2(0f, 40f), size).sceneObject.AddComponent<Image>(),
        };
        pictures[0].color = LockedPicture;
        pictures[1].color = UnavailablePicture;
        foreach (var picture in pictures)
        {
            picture.raycastTarget = false;
            // An image without a sprite would draw as a plain tinted rectangle, so both stay off
            // for now. Code that assigns a picture must also enable the image.
            picture.enabled = false;
        }
        return pictures;
    }

    /// <summary>A rounded screen with a play triangle.</summary>
    private static void VideoSign(Transform parent, Sprite rounded, Color color)
    {
        var screen = ContentKit.Rect("Video", parent, new Vector2(0f, 34f), new Vector2(110f, 80f));
        GameUi.Rounded(screen, rounded, color, 0.35f).raycastTarget = false;
        var play = ContentKit.Rect("Play", screen, new Vector2(4f, 0f), new Vector2(44f, 44f)).sceneObject.AddComponent<Image>();
        play.sprite = Sprite.Create(TextureKit.Icon(TextureIcon.Triangle, 64, Color.white), new Rect(0f, 0f, 64f, 64f), ContentKit.Middle, 100f);
        play.color = new Color(0.1f, 0.12f, 0.2f, 1f);
        // A quarter turn clockwise, which makes an upward triangle point right like a play sign.
        play.rectTransform.localRotation = Quaternion.Euler(0f, 0f, -90f);
        play.raycastTarget = false;
    }
}
