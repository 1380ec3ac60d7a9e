/*
 * Drives the game to a named screen at one window size, measures it, resizes the window and
 * measures it again. The constructor installs the font metrics, `Reach` clicks its way from the
 * title to the screen, handing the in-level ones to `Level`, and `Check` returns each problem as a
 * string so that one failure lists them all. Buttons are measured from their component rectangles,
 * narrowed by masks. Texts come from the UI draw lists, whose order also tells `Hidden` and
 * `Opaque` which images cover them. The window size must be set before `Reach`, since the screen
 * has to open at it.
 */
using Engine.Sdk;

/// <summary>
/// Every screen laid out in windows of phone, square and landscape shapes: each button lies inside the window and
/// clear of the ad banner, and no two visible texts draw in one place. Texts are measured with the window font's
/// widths. Each case opens at its size, then the window is resized to the next size and checked again.
/// </summary>
public class ScreenLayoutTests : GameContentTest
{
    /// <summary>
    /// The order matters: each case is resized to the entry after its own, and the last wraps round
    /// to the first. Entries must be distinct, because the case looks up its position by value.
    /// </summary>
    private static readonly (int w, int h)[] sizes = { (540, 960), (1080, 1920), (360, 640), (900, 900), (1280, 720), (1920, 1080) };

    /// <summary>
    /// Eleven screens times six sizes give 66 cases. A name that `Reach` has no case for is taken
    /// as a screen inside a level and goes to `Level`.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "title", "options", "shop", "waiting", "hud", "pause", "win", "lose", "new car", "consent", "privacy" })
            foreach (var (w, h) in sizes) data.Add(screen, w, h);
        return data;
    }

    /// <summary>
    /// xUnit builds the class anew for each case, so the metrics are in place before the test body
    /// opens a screen and lays out its texts.
    /// </summary>
    public ScreenLayoutTests() => Font.rasterizer = new DejaVuMetricsRasterizer();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_button_lies_inside_the_window_and_no_two_texts_overlap(string screen, int width, int height)
    {
        Screen.SetWindowSizeForTests(width, height);
        Reach(screen);
        // `Check` is a lazy iterator. `ToList` runs it now, at the first size; left unevaluated,
        // it would measure the window after the resize.
        var problems = Check(screen).ToList();
        // For (1920, 1080) the index is 5, and (5 + 1) % 6 = 0 gives (540, 960).
        var (w2, h2) = sizes[(Array.IndexOf(sizes, (width, height)) + 1) % sizes.Length];
        Screen.SetWindowSizeForTests(w2, h2);
        // One frame lets the screen respond to the new size before it is measured.
        host.Step();
        problems.AddRange(Check(screen + " resized"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(Problems());
    }

    private void Reach(string screen)
    {
        // Cleared before the title is reached, so that the start-up finds a player who has not
        // been welcomed and shows the pop-up.
        if (screen == "consent") NubrinPrivacyManager.HasBeenWelcomed = false;
        var title = ReachTitle();
        switch (screen)
        {
            case "consent":
                StepUntil(() => Shown<WelcomePrivacySettingsPopUpV1>(), "the consent pop-up never showed");
                break;
            case "options":
            case "privacy":
                // The pause overlay has an "Options Button" too, so the grandparent's name is
                // needed to pick the title's. `Single` throws if none or several match.
                Click(EngineObject.FindObjectsOfType<Clickable>(true).Single(c => c.transform.parent!.sceneObject.name == "Options Button"
                    && c.transform.parent.parent!.sceneObject.name == "Title Screen"));
                host.Step();
                if (screen == "privacy")
                {
                    // The privacy button sits on the options pane, which is why this screen is
                    // reached through the options.
                    Click(EngineObject.FindObjectOfType<Drovan_TitleOptionsPane>()!.privacySettings!);
                    StepUntil(() => Shown<UpdatePrivacySettingsPopUpV1>(), "the privacy settings never showed");
                }
                break;
            case "shop":
                Click(EngineObject.FindObjectsOfType<Drovan_OpenShopButton>(true).Single().GetComponentInChildren<Clickable>()!);
                StepUntil(() => Drovan_ShopOverlay.Instance is { } shop && shop.sceneObject.activeInHierarchy, "the shop never opened");
                break;
            case "title":
                break;
            default:
                Level(screen, title);
                break;
        }
        // Gives opening animations a second to settle, so that the check sees the screen at rest.
        host.StepSeconds(1f);
    }

    /// <summary>A level: waiting for the touch, in play with the nitro hint up, paused, won, lost, or offering a new car.</summary>
    private void Level(string screen, Drovan_TitleManager title)
    {
        // Stored before the level starts, because the win further down must lead on to the car
        // offer.
        if (screen == "new car") Drovan_PlayerStats.CarRewardProgress = 0.8f;
        ClickStartAndWait(title);
        // Leaves before the finger goes down, since a touch would start play.
        if (screen == "waiting") return;
        // The finger stays down from here on: lifting it during play is what brings up the pause
        // screen.
        HoldFinger();
        var game = TouchToPlay();
        Assert.Equal(GameState.Playing, game.State);
        host.Steps(3);
        var nitroHint = EngineObject.FindObjectOfType<Drovan_NitroGestureOverlay>()!;
        // Raised for each screen past "waiting": "hud" is checked with the hint among its texts,
        // and the others prove that it goes away.
        nitroHint.OnNitroBottleCollected();
        host.StepSeconds(0.5f);
        // An inactive overlay counts as 0 and an active one as its alpha combined with its
        // parents', so 1 means fully shown.
        float Seen() => nitroHint.overlay!.sceneObject.activeInHierarchy ? CanvasGroup.InheritedAlpha(nitroHint.overlay.transform) : 0f;
        Assert.Equal(1f, Seen());
        switch (screen)
        {
            case "pause":
                Input.feed.ReleaseMouseButton(0);
                StepUntil(() => EngineObject.FindObjectOfType<Drovan_InGamePauseOverlay>()!.IsDisplayed, "the pause screen never showed");
                break;
            case "lose":
                game.Lose();
                var failed = EngineObject.FindObjectsOfType<Drovan_MissionFailedOverlay>(true).Single();
                StepUntil(() => failed.canvasGroup!.alpha == 1f, "the loss screen never faded in");
                break;
            case "win":
            case "new car":
                // "win" stops once the claim can be clicked. "new car" goes on through the claim,
                // the unveiling and OPEN, waiting for each animation because the next button
                // depends on it.
                game.Won();
                var claim = Drovan_MissionCompletedOverlay.Instance!.claimAnimator!;
                StepUntil(() => claim.isClaimClickable, "the claim never became clickable");
                if (screen == "win") break;
                PressWhenUp(claim.claim!, "the claim");
                var offer = EngineObject.FindObjectsOfType<Drovan_NewCarOverlayAnimator>(true).Single();
                StepUntil(() => offer.isUnlockComplete, "the car was never unveiled");
                PressWhenUp(offer.openButton!, "OPEN");
                StepUntil(() => offer.isOpenComplete, "the offer never opened");
                break;
        }
        // The hint shows in play only: under the pause and end screens it is hidden.
        Assert.Equal(screen == "hud" ? 1f : 0f, Seen());
    }

    private static bool Shown<T>() where T : Component =>
        EngineObject.FindObjectsOfType<T>(true).Any(p => p.sceneObject.activeInHierarchy);

    /// <summary>
    /// Sends the three events of a real press in their order. The event data is null, so this suits
    /// only zones whose handlers do not read it.
    /// </summary>
    private static void Click(Clickable zone)
    {
        zone.OnPointerDown(null!);
        zone.OnPointerUp(null!);
        zone.OnPointerClick(null!);
    }

    private static IEnumerable<string> Check(string screen)
    {
        // Brings pending layout up to date, so that the rectangles read below belong to the
        // current window size.
        Canvas.ForceUpdateCanvases();
        var frame = Screen.frameInWindow;
        var window = new Rect(0f, 0f, Screen.windowWidth, Screen.windowHeight);
        string at = $"{screen} at {Screen.windowWidth}x{Screen.windowHeight}";
        Assert.Equal((frame.width, frame.height), (Screen.width, Screen.height));

        // The banner: bottom-left origin, in screen pixels.
        Rect? banner = null;
        // `AreaOf` measures y downwards from the top, so the area is flipped: one whose yMax
        // equals the screen height ends up at y = 0.
        if (PlaceholderScreens.Find(PlaceholderKind.Banner) is { Visible: true } b)
        {
            var r = PlaceholderScreens.AreaOf(b, Screen.width, Screen.height);
            banner = new Rect(r.x, Screen.height - r.yMax, r.width, r.height);
        }

        foreach (var button in Buttons())
        {
            if (Visible(button.transform) is not { } r) continue;
            // Button rectangles are relative to the frame, so its offset is added before comparing
            // with the window. The banner is in screen pixels already and is compared with the
            // unshifted rectangle.
            var inWindow = new Rect(r.x + frame.x, r.y + frame.y, r.width, r.height);
            // One pixel of slack absorbs rounding in the layout.
            if (inWindow.xMin < window.xMin - 1f || inWindow.yMin < window.yMin - 1f || inWindow.xMax > window.xMax + 1f || inWindow.yMax > window.yMax + 1f)
                yield return $"{at}: the button {Path(button.transform)} at {inWindow} is outside the window {window}";
            if (banner is { } bn && bn.Contains(r.center))
                yield return $"{at}: the button {Path(button.transform)} at {r} lies under the banner {bn}";
        }

        // Texts in drawing order; one is hidden where opaque images drawn after it cover it.
        var drawn = Drawn();
        // With j starting after i, each pair is met once and the second text is the one drawn
        // later, as `Hidden` expects.
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].graphic is not TextLabel a || drawn[i].alpha < 0.05f) continue;
            for (int j = i + 1; j < drawn.Count; j++)
            {
                if (drawn[j].graphic is not TextLabel c || drawn[j].alpha < 0.05f) continue;
                // A text drawn twice as its own shadow.
                if (a.text == c.text && ReferenceEquals(a.transform.parent, c.transform.parent)) continue;
                Rect ra = drawn[i].rect, rc = drawn[j].rect;
                // The intersection of the two rectangles. Where they are apart a side turns
                // negative: spans 0 to 100 and 120 to 200 give 100 - 120 = -20, which the next
                // line rejects along with overlaps of a pixel or less.
                var o = Rect.MinMaxRect(Math.Max(ra.xMin, rc.xMin), Math.Max(ra.yMin, rc.yMin), Math.Min(ra.xMax, rc.xMax), Math.Min(ra.yMax, rc.yMax));
                if (o.width <= 1f || o.height <= 1f || Hidden(drawn, i, j, o)) continue;
                yield return $"{at}: \"{a.text}\" ({Path(a.transform)}, {ra}) and \"{c.text}\" ({Path(c.transform)}, {rc}) overlap";
            }
        }
    }

    /// <summary>What takes a press on a screen canvas: buttons, toggles, sliders, click and touch zones.</summary>
    private static IEnumerable<Component> Buttons() =>
        EngineObject.FindObjectsOfType<Behaviour>().Where(c => c is IPointerDownHandler or IPointerClickHandler
            && c.isActiveAndEnabled && c.transform is RectTransform && OnScreenCanvas(c.transform));

    /// <summary>A graphic as drawn: its triangles in screen pixels with their alpha and texture coordinates, its clipped bounds.</summary>
    private sealed record DrawnGraphic(Graphic graphic, Rect rect, float alpha, Vector2[] corners, Vector2[] uvs, float[] alphas, int[] triangles, Texture2D? texture);

    /// <summary>The graphics of the screen canvases as drawn this frame, in drawing order.</summary>
    private static List<DrawnGraphic> Drawn()
    {
        var result = new List<DrawnGraphic>();
        foreach (var list in UIRenderer.BuildDrawLists())
        {
            // Only overlay canvases are kept, because for them world coordinates are screen
            // pixels.
            if (list.renderMode != RenderMode.ScreenSpaceOverlay) continue;
            foreach (var item in list.items)
            {
                int n = item.vertices.Count;
                if (n == 0) continue;
                var corners = new Vector2[n];
                var uvs = new Vector2[n];
                var alphas = new float[n];
                // Starts inverted, so the first vertex sets all four bounds.
                float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
                for (int k = 0; k < n; k++)
                {
                    var v = item.vertices[k];
                    var p = list.canvasToWorld.MultiplyPoint3x4(v.position);
                    corners[k] = new Vector2(p.x, p.y);
                    uvs[k] = new Vector2(v.uv0.x, v.uv0.y);
                    alphas[k] = v.color.a / 255f;
                    xMin = Math.Min(xMin, p.x); yMin = Math.Min(yMin, p.y);
                    xMax = Math.Max(xMax, p.x); yMax = Math.Max(yMax, p.y);
                }
                var rect = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
                if (item.clipped)
                {
                    // Both clip corners go through the canvas matrix, and the minima and maxima
                    // below put them in order again should the matrix flip an axis.
                    var a = list.canvasToWorld.MultiplyPoint3x4(new Vector3(item.clipRect.xMin, item.clipRect.yMin, 0f));
                    var b = list.canvasToWorld.MultiplyPoint3x4(new Vector3(item.clipRect.xMax, item.clipRect.yMax, 0f));
                    rect = Rect.MinMaxRect(Math.Max(rect.xMin, Math.Min(a.x, b.x)), Math.Max(rect.yMin, Math.Min(a.y, b.y)),
                        Math.Min(rect.xMax, Math.Max(a.x, b.x)), Math.Min(rect.yMax, Math.Max(a.y, b.y)));
                    if (rect.width <= 0f || rect.height <= 0f) continue;
                }
                // The highest vertex alpha stands for the whole graphic, so a text counts as
                // visible if any of its vertices is. A texture of another type becomes null, and
                // `Opaque` then goes by vertex alpha alone.
                result.Add(new DrawnGraphic(item.graphic, rect, alphas.Max(), corners, uvs, alphas, item.indices.ToArray(), item.texture as Texture2D));
            }
        }
        return result;
    }

    /// <summary>Whether opaque images drawn between the two texts cover the whole of their overlap.</summary>
    private static bool Hidden(List<DrawnGraphic> drawn, int lower, int upper, Rect overlap)
    {
        // Samples the centre and the four corners, drawn in by half a pixel to keep them off the
        // edges: a span of 10 to 14 is sampled at 10.5, 12 and 13.5. The caller passes only
        // overlaps wider and taller than a pixel, so the rectangle cannot invert.
        var r = Rect.MinMaxRect(overlap.xMin + 0.5f, overlap.yMin + 0.5f, overlap.xMax - 0.5f, overlap.yMax - 0.5f);
        foreach (var p in new[] { r.center, new Vector2(r.xMin, r.yMin), new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax) })
        {
            bool covered = false;
            // Looks strictly between the two texts in drawing order. Different images may cover
            // different points, but one uncovered point leaves the overlap visible.
            for (int k = lower + 1; k < upper && !covered; k++)
                covered = drawn[k].graphic is not TextLabel && Opaque(drawn[k], p);
            if (!covered) return false;
        }
        return true;
    }

    /// <summary>Whether a graphic draws an opaque pixel at the point: its colour and texture there.</summary>
    private static bool Opaque(DrawnGraphic g, Vector2 p)
    {
        // The bounds are already clipped, so a point that a mask cuts off is rejected here.
        if (!g.rect.Contains(p)) return false;
        var t = g.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector2 a = g.corners[t[i]], b = g.corners[t[i + 1]], c = g.corners[t[i + 2]];
            // Twice the triangle's signed area. Near zero the triangle has no inside, and the
            // divisions below would blow up.
            float d = (b.y - c.y) * (a.x - c.x) + (c.x - b.x) * (a.y - c.y);
            if (Math.Abs(d) < 1e-6f) continue;
            // Barycentric weights of the point, which sum to 1 and are all non-negative inside the
            // triangle. With a (0,0), b (10,0), c (0,10) and p (2,3), d is 100 and the weights are
            // 0.5, 0.2 and 0.3.
            float wa = ((b.y - c.y) * (p.x - c.x) + (c.x - b.x) * (p.y - c.y)) / d;
            float wb = ((c.y - a.y) * (p.x - c.x) + (a.x - c.x) * (p.y - c.y)) / d;
            float wc = 1f - wa - wb;
            // The small tolerance keeps a point on the edge shared by two triangles from being
            // missed by both through rounding.
            if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f) continue;
            float alpha = wa * g.alphas[t[i]] + wb * g.alphas[t[i + 1]] + wc * g.alphas[t[i + 2]];
            if (g.texture != null)
            {
                var uv = wa * g.uvs[t[i]] + wb * g.uvs[t[i + 1]] + wc * g.uvs[t[i + 2]];
                alpha *= g.texture.GetPixelBilinear(uv.x, uv.y).a;
            }
            // Each triangle must reach 0.9 by itself; translucent layers are not added up. A
            // vertex alpha of 1 over a texel of 0.5 gives 0.5 and does not cover.
            if (alpha >= 0.9f) return true;
        }
        return false;
    }

    /// <summary>
    /// Asks the root canvas, because a nested canvas is drawn in its root's mode.
    /// </summary>
    private static bool OnScreenCanvas(Transform t)
    {
        var canvas = t.sceneObject.GetComponentInParent<Canvas>();
        return canvas != null && canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay;
    }

    /// <summary>A node's rectangle in screen pixels as far as masks let it show; null when they hide it all.</summary>
    private static Rect? Visible(Transform t) => Clip(t, WorldRect((RectTransform)t));

    /// <summary>
    /// Narrows the rectangle by each enabled mask from the parent up to the root. A mask on the
    /// node itself is not applied.
    /// </summary>
    private static Rect? Clip(Transform t, Rect r)
    {
        for (var p = t.parent; p != null; p = p.parent)
        {
            bool masks = p.sceneObject.GetComponent<RectMask2D>() is { enabled: true } || p.sceneObject.GetComponent<Mask>() is { enabled: true };
            if (!masks) continue;
            var m = WorldRect((RectTransform)p);
            r = Rect.MinMaxRect(Math.Max(r.xMin, m.xMin), Math.Max(r.yMin, m.yMin), Math.Min(r.xMax, m.xMax), Math.Min(r.yMax, m.yMax));
            if (r.width <= 0f || r.height <= 0f) return null;
        }
        return r;
    }

    /// <summary>
    /// The minima and maxima of the four corners give an upright bounding box even for a rotated or
    /// mirrored node.
    /// </summary>
    private static Rect WorldRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMaxRect(c.Min(v => v.x), c.Min(v => v.y), c.Max(v => v.x), c.Max(v => v.y));
    }

    /// <summary>
    /// Builds the path from the root down, such as "Canvas/Panel/Button", so that a failure message
    /// locates the node.
    /// </summary>
    private static string Path(Transform t) => t.parent == null ? t.sceneObject.name : Path(t.parent) + "/" + t.sceneObject.name;
}
