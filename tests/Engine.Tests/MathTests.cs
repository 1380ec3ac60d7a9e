/// <summary>
/// Checks that angles read back from a rotation rebuild it under the tolerant == and lie within 0
/// to 360, both ends included.
/// </summary>
public class QuaternionEulerTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 350f, 5f)]
    [InlineData(80f, 200f, 300f)]
    public void Euler_round_trips_into_0_360(float x, float y, float z)
    {
        var e = Quaternion.Euler(x, y, z).eulerAngles;
        Assert.True(Quaternion.Euler(e) == Quaternion.Euler(x, y, z));
        Assert.InRange(e.x, 0f, 360f);
        Assert.InRange(e.y, 0f, 360f);
        Assert.InRange(e.z, 0f, 360f);
    }
}
