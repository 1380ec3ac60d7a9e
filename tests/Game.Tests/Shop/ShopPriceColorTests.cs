/// <summary>
/// Checks how a shop price becomes a button colour: a linear hue from price, wrapped into 0 to 360,
/// then turned into a fully saturated, opaque colour.
/// </summary>
public class ShopPriceColorTests
{
    [Theory]
    [InlineData(200, 190f)]
    [InlineData(850, 95f)]
    [InlineData(1500, 0f)]
    [InlineData(0, 219.2308f)]
    // Beyond the dearest price the hue goes on past red into magenta instead of turning negative.
    [InlineData(1600, 345.3846f)]
    [InlineData(4000, 354.6154f)]
    public void The_hue_maps_200_to_1500_onto_190_to_0_and_wraps_into_the_colour_wheel(int price, float hue)
    {
        // The hue is 190 * (1500 - price) / 1300: 850 gives 95, and 4000 gives -365.38, which
        // needs two turns to become 354.62.
        Assert.Equal(hue, Drovan_UnlockableButtonBase.HueFromPrice(price), 3);
        var expected = ColorUtil.FromHSL(hue, 1f, 0.5f, 1f);
        var color = Drovan_UnlockableButtonBase.GetColorFromPrice(price);
        Assert.Equal(expected.r, color.r, 4);
        Assert.Equal(expected.g, color.g, 4);
        Assert.Equal(expected.b, color.b, 4);
        Assert.Equal(1f, color.a);
    }

    [Fact]
    public void A_price_of_1500_is_red()
    {
        var c = Drovan_UnlockableButtonBase.GetColorFromPrice(1500);
        Assert.Equal((1f, 0f, 0f), (c.r, c.g, c.b));
    }
}
