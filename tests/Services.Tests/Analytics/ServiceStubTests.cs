/// <summary>
/// Checks what the Facebook and Firebase test screens write into their labels, and what the service
/// managers answer, in a headless engine that moves only when a test steps it. Scenes are
/// registered as callbacks and built during loading, so the tests capture the created components in
/// locals and step until these are set. Screens does this for both test screens, with or without
/// managers in the scene. The number of steps after it matters, because some labels are filled on
/// waking and others a frame later.
/// </summary>
public sealed class ServiceStubTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a label as a child of the screen. The name only tells the objects apart, as the caller
    /// assigns the label to a field.
    /// </summary>
    private static TextLabel Text(SceneObject o, string name)
    {
        var t = new SceneObject(name, typeof(RectTransform)).AddComponent<TextLabel>();
        t.transform.SetParent(o.transform, false);
        return t;
    }

    /// <summary>
    /// Returns in the step that activated the screens, before a further frame has run. The status
    /// is used only when stubs is true, since it is set on the manager created here.
    /// </summary>
    private (FacebookTestScreen facebook, FirebaseTestScreen firebase) Screens(bool stubs, FirebaseManagerStatus status = FirebaseManagerStatus.InitializationSuccess)
    {
        FacebookTestScreen? facebook = null;
        FirebaseTestScreen? firebase = null;
        host.AddScene("Screens", () =>
        {
            if (stubs)
            {
                new SceneObject("Facebook").AddComponent<FacebookManager>();
                new SceneObject("Tenjin").AddComponent<TenjinManager>();
                new SceneObject("Firebase").AddComponent<RecordingFirebaseManager>().status = status;
            }
            var canvas = new SceneObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>();
            // The screens' texts are given before they wake, as a scene would hold them.
            var fb = new SceneObject("Facebook Test Screen", typeof(RectTransform));
            // Must come before AddComponent: on an active object the screen would wake while its
            // label fields are still null.
            fb.SetActive(false);
            fb.transform.SetParent(canvas.transform, false);
            facebook = fb.AddComponent<FacebookTestScreen>();
            (facebook.usingPreprocessor, facebook.bundleId, facebook.status) = (Text(fb, "a"), Text(fb, "b"), Text(fb, "c"));
            (facebook.facebookAppId, facebook.isLoggedIn, facebook.deviceId) = (Text(fb, "d"), Text(fb, "e"), Text(fb, "f"));
            var fi = new SceneObject("Firebase Test Screen", typeof(RectTransform));
            fi.SetActive(false);
            fi.transform.SetParent(canvas.transform, false);
            firebase = fi.AddComponent<FirebaseTestScreen>();
            (firebase.usingPreprocessor, firebase.bundleId, firebase.firebaseStatus) = (Text(fi, "a"), Text(fi, "b"), Text(fi, "c"));
            (firebase.firebaseAppName, firebase.deviceId) = (Text(fi, "d"), Text(fi, "e"));
            // Both screens are activated last and in the same callback, so once the loop below
            // sees the Facebook one active, the Firebase one is ready too.
            fb.SetActive(true);
            fi.SetActive(true);
        });
        // Loading finishes during some later step. The loop stops at the first one that shows the
        // screen active; an extra step would fill the labels that the first test expects to be
        // unfilled.
        var op = SceneManager.LoadSceneAsync("Screens", LoadSceneMode.Single);
        while (facebook == null || !facebook.sceneObject.activeSelf) host.Step();
        return (facebook, firebase!);
    }

    /// <summary>
    /// Both cases expect the same texts, so the screens must not depend on managers being in the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_screens_show_the_identities_at_once_and_the_fixed_status_after_a_frame(bool stubs)
    {
        var (facebook, firebase) = Screens(stubs);
        string device = SystemInfo.deviceUniqueIdentifier.ToUpperInvariant();
        Assert.Equal(("Undefined", Color.red), (facebook.usingPreprocessor!.text, facebook.usingPreprocessor.color));
        Assert.Equal((Application.identifier, device), (facebook.bundleId!.text, facebook.deviceId!.text));
        Assert.Equal(("Undefined", Color.red), (firebase.usingPreprocessor!.text, firebase.usingPreprocessor.color));
        Assert.Equal((Application.identifier, device, "(null)"), (firebase.bundleId!.text, firebase.deviceId!.text, firebase.firebaseAppName!.text));
        Assert.Equal("InitializationSuccess", firebase.firebaseStatus!.text);
        // The status text is there on waking, but it turns green only in the next frame.
        Assert.NotEqual(Colors.Green, firebase.firebaseStatus.color);
        Assert.Equal("", facebook.status!.text);

        host.Step();
        Assert.Equal(("Initialized", "(undefined)", "False"), (facebook.status.text, facebook.facebookAppId!.text, facebook.isLoggedIn!.text));
        Assert.Equal(("InitializationSuccess", Colors.Green), (firebase.firebaseStatus.text, firebase.firebaseStatus.color));
    }

    [Fact]
    public void The_firebase_screen_waits_while_the_service_is_pending()
    {
        var (_, firebase) = Screens(true, FirebaseManagerStatus.PendingInitialization);
        // Several frames must pass without a change, which a screen that waited for one frame only
        // would fail.
        host.Steps(5);
        Assert.Equal("PendingInitialization", firebase.firebaseStatus!.text);
        Assert.NotEqual(Colors.Green, firebase.firebaseStatus.color);
        ((RecordingFirebaseManager)FirebaseManager.Instance!).status = FirebaseManagerStatus.InitializationError;
        host.Step();
        // Green also appears for an error: the colour marks the end of the wait, not success.
        Assert.Equal(("InitializationError", Colors.Green), (firebase.firebaseStatus.text, firebase.firebaseStatus.color));
    }

    [Fact]
    public void A_screen_missing_some_texts_fills_the_others()
    {
        FirebaseTestScreen? screen = null;
        host.AddScene("Bare", () =>
        {
            var o = new SceneObject("Screen", typeof(RectTransform));
            o.SetActive(false);
            screen = o.AddComponent<FirebaseTestScreen>();
            // The other label fields stay null, and the scene has no manager, yet the status must
            // still be filled in.
            screen.firebaseStatus = Text(o, "status");
            o.SetActive(true);
        });
        host.LoadScene("Bare");
        host.Step();
        Assert.Equal("InitializationSuccess", screen!.firebaseStatus!.text);
    }

    [Fact]
    public void The_stubs_answer_their_fixed_values()
    {
        TenjinManager? tenjin = null;
        host.AddScene("Stubs", () =>
        {
            new SceneObject("Facebook").AddComponent<FacebookManager>();
            new SceneObject("Firebase").AddComponent<FirebaseManager>();
            tenjin = new SceneObject("Tenjin").AddComponent<TenjinManager>();
        });
        var op = SceneManager.LoadSceneAsync("Stubs", LoadSceneMode.Single);
        while (tenjin == null) host.Step();
        // The loop ends as soon as the component exists, so one more frame is run before
        // hasStarted is read.
        host.Step();
        Assert.True(tenjin.hasStarted);
        Assert.True(tenjin.IsInitialized);
        Assert.Equal(FirebaseManagerStatus.InitializationSuccess, FirebaseManager.Instance!.Status);
        Assert.True(FacebookManager.IsInitialized);
        Assert.False(FacebookManager.IsLoggedIn);
        Assert.Equal("(undefined)", FacebookManager.FacebookAppId);
        // Nothing is asserted here: the call passes if it accepts null parameters without
        // throwing.
        FirebaseManager.Instance.LogEvent("Anything", null);
    }
}
