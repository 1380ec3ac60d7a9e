/// <summary>What the shop's slots show: a locked car's own picture, dimmed, under its lock or its video sign.</summary>
public class ShopSlotsTests : GameContentTest
{
    /// <summary>
    /// Takes the player's route: reach the title, click the one open-shop button (the search
    /// includes inactive ones), then step two frames before looking the shop up. The null event is
    /// enough for this click handler.
    /// </summary>
    private Drovan_Shop OpenShop()
    {
        ReachTitle();
        EngineObject.FindObjectsOfType<Drovan_OpenShopButton>(true).Single().OnPointerClick(null!);
        host.Step();
        host.Step();
        return EngineObject.FindObjectOfType<Drovan_Shop>()!;
    }

    /// <summary>
    /// Loads by the path the unlocked button itself builds, so the tests compare sprite references
    /// and depend on repeated loads returning one instance.
    /// </summary>
    private static Sprite Thumbnail(PlayerCarGraphicName car) => Resources.Load<Sprite>(Drovan_UnlockedCarButton.SmallThumbnailPath(car))!;

    /// <summary>The looks' pictures carry the car's thumbnail, tinted, each drawn before (under) the mark named.</summary>
    private static void AssertLockedPictures(Drovan_UnlockableButtonBase button, PlayerCarGraphicName car, string mark)
    {
        // The order of the two pictures matters: index 0 must have the locked tint and index 1 the
        // unavailable tint, and only index 0 is checked for dimming below.
        Assert.Equal(2, button.thumbnails.Length);
        Assert.Equal(new[] { ShopScreen.LockedPicture, ShopScreen.UnavailablePicture }, button.thumbnails.Select(p => p.color));
        foreach (var picture in button.thumbnails)
        {
            Assert.Same(Thumbnail(car), picture.sprite);
            Assert.True(picture.enabled);
            var look = picture.transform.parent!;
            Assert.True(look == button.active || look == button.inactive);
            // Siblings with a lower index are drawn first, so a picture at index 0 lies under a
            // mark at index 1. The mark must be a direct child of the look, because Find takes a
            // plain name here.
            Assert.True(picture.transform.GetSiblingIndex() < look.Find(mark)!.GetSiblingIndex(), car + ": the picture lies under the " + mark);
        }
        Assert.True(button.thumbnails[0].color.grayscale < 0.6f, "dimmed");
    }

    [Fact]
    public void A_locked_car_shows_its_own_picture_dimmed_under_the_lock_and_once_bought_at_full_colour()
    {
        var shop = OpenShop();
        var slot = shop.Slots.Single(s => s.carName == PlayerCarGraphicName.RacingRed);
        var money = Assert.IsType<Drovan_UnlockableCarWithMoneyButton>(slot.button);
        AssertLockedPictures(money, PlayerCarGraphicName.RacingRed, "Padlock");
        var rewarded = Assert.IsType<Drovan_UnlockableCarWithRewardedButton>(shop.Slots.Single(s => s.carName == PlayerCarGraphicName.HotdogTruck).button);
        AssertLockedPictures(rewarded, PlayerCarGraphicName.HotdogTruck, "Video");
        // Each locked slot its own car.
        var lockedSprites = shop.Slots.Select(s => s.button).OfType<Drovan_UnlockableButtonBase>().Select(b => b.thumbnails[0].sprite).ToList();
        Assert.Equal(lockedSprites.Count, lockedSprites.Distinct().Count());

        Drovan_PlayerStats.Money = 1000;
        money.button!.onClick.Invoke();
        // Buying replaces the slot's button with one of another type, so slot.button is read
        // again; the money variable still refers to the old one.
        var owned = Assert.IsType<Drovan_UnlockedCarButton>(slot.button);
        Assert.Same(Thumbnail(PlayerCarGraphicName.RacingRed), owned.thumbnail!.sprite);
        Assert.Equal(Color.white, owned.thumbnail.color);
        Assert.Empty(Problems());
    }
}
