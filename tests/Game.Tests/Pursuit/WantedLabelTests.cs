/// <summary>The WANTED label over a fleeing car: bounded on screen near the camera, gone once the level ends.</summary>
public class WantedLabelTests : StoredStateTest
{
    /// <summary>A world canvas of the car's label (80 by 40 units at a hundredth of a unit each) at a distance ahead of the camera.</summary>
    private static Drovan_WantedLabel Label(float distance)
    {
        var o = new SceneObject("Marks", typeof(RectTransform));
        o.SetActive(false);
        o.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)o.transform;
        rt.sizeDelta = new Vector2(80f, 40f);
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rt.position = new Vector3(0f, 0f, distance);
        var label = o.AddComponent<Drovan_WantedLabel>();
        o.SetActive(true);
        return label;
    }

    private static float ScreenHeight(Transform label)
    {
        var c = new Vector3[4];
        ((RectTransform)label).GetWorldCorners(c);
        var cam = Camera.main!;
        return cam.WorldToScreenPoint(c[1]).y - cam.WorldToScreenPoint(c[0]).y;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_label_keeps_its_size_far_away_is_bounded_near_the_camera_and_hides_when_the_level_ends(bool won)
    {
        Screen.SetSizeForTests(540, 960);
        var cam = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        cam.fieldOfView = 60f;
        var game = new SceneObject("Game State").AddComponent<GameStateMachine>();
        game.SetStartPlaying();
        float bound = 0.04f * Screen.height;

        var far = Label(20f);
        host.Step();
        // Far away it is as big as it is in the world: 0.4 high at 20 ahead is 0.4 / (2 tan 30° x 20) of the screen.
        Assert.Equal(0.01f, far.transform.localScale.x, 5);
        Assert.Equal(0.4f / (2f * MathF.Tan(MathF.PI / 6f) * 20f) * 960f, ScreenHeight(far.transform), 1);

        // Near the camera it would fill a third of the screen: it shrinks to the bound and grows back as the car leaves.
        far.transform.position = new Vector3(0f, 0f, 1f);
        host.Step();
        Assert.InRange(ScreenHeight(far.transform), bound - 0.5f, bound + 0.5f);
        far.transform.position = new Vector3(0f, 0f, 20f);
        host.Step();
        Assert.Equal(0.01f, far.transform.localScale.x, 5);

        if (won) game.Won();
        else game.Lose();
        Assert.False(far.sceneObject.activeSelf);
        game.SetInitializing();
        host.Step();
        Assert.False(far.sceneObject.activeSelf);
    }
}
