/*
 * Exercises ResourceStore on real files in a temporary folder, with fake texture loaders that read
 * a picture's size from a text file instead of decoding an image. A test writes its content with
 * Write, builds a store on the folder, and checks what comes back, how often the loader ran and
 * how many lines a LogCapture saw. The background tests use a loader whose pictures become ready
 * when the test runs the queued action. The last tests cover prefabs, which come from builder
 * functions registered in code and need no files.
 */
using Solitaire.Platform;
using Solitaire.Platform.Content;

namespace Solitaire.Tests.Platform;

/// <summary>
/// Classes sharing an xunit collection do not run in parallel with each other, so log lines from
/// UnhandledErrorTests, which carries the same name, cannot slip into the line counts here.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so each has its own folder, which Dispose
    /// removes with its contents.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("content-").FullName;

    /// <summary>Pretends every file holding "PNG WxH" is a picture of that size.</summary>
    private sealed class FakeTextures : ITextureLoader
    {
        public int Loads { get; private set; }

        public Texture? Load(string filePath)
        {
            // Counted before the text is parsed, so a file that turns out not to be a picture
            // counts as a load too.
            Loads++;
            // "PNG 600x400" splits into PNG, 600 and 400. "not a picture" also gives three pieces,
            // so the check on the first piece is what turns it down.
            string[] p = File.ReadAllText(filePath).Split(' ', 'x');
            return p.Length == 3 && p[0] == "PNG" ? new Texture(filePath, int.Parse(p[1]), int.Parse(p[2]), null) : null;
        }
    }

    /// <summary>Works ahead like the host: the picture is ready only when the test says so.</summary>
    private sealed class DeferredTextures : ITextureLoader
    {
        private readonly FakeTextures inner = new();

        public List<Action> Waiting { get; } = new();

        public int Loads => inner.Loads;

        public Texture? Load(string filePath) => inner.Load(filePath);

        /// <summary>
        /// Only queues the callback. Nothing is loaded here, so Loads stays at 0 until the store
        /// calls Load itself.
        /// </summary>
        public void Prepare(string filePath, Action ready) => Waiting.Add(ready);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string relative, string text)
    {
        string path = Path.Combine(root, relative);
        // WriteAllText does not create folders, so the folder must exist first; creating one that
        // already exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void A_sheet_gives_named_sprites_with_scale_and_borders_and_is_loaded_once()
    {
        Write("Texture/UI.png", "PNG 600x400");
        Write("Texture/UI.json", """
            {"scale": 3, "sprites": [
              {"name": "card_back", "x": 0, "y": 0, "w": 270, "h": 390},
              {"name": "panel", "x": 300, "y": 0, "w": 90, "h": 90, "border": [30, 30, 30, 30]}
            ]}
            """);
        var textures = new FakeTextures();
        var store = new ResourceStore(root, textures);

        Sprite back = store.LoadSprite("Texture/UI", "card_back")!;
        Sprite panel = store.LoadSprite("Texture/UI", "panel")!;

        // The native size is the pixel size divided by the sheet's scale: 270 / 3 = 90 and 390 / 3
        // = 130. The rectangle checked next stays in picture pixels.
        Assert.Equal(new System.Numerics.Vector2(90, 130), back.NativeSize);
        Assert.Equal((300, 0, 90, 90), (panel.X, panel.Y, panel.Width, panel.Height));
        Assert.Equal(new Insets(30, 30, 30, 30), panel.Border);
        // An unknown name in a good sheet gives null. It is also the third lookup in this sheet,
        // and the loader must still have run once.
        Assert.Null(store.LoadSprite("Texture/UI", "nothing"));
        Assert.Equal(1, textures.Loads);
    }

    [Fact]
    public void Bad_entries_are_skipped_with_one_line_and_the_good_ones_kept()
    {
        Write("Texture/Card.png", "PNG 100x100");
        // Three entries break a rule against the 100x100 picture: "outside" ends at 80 + 50 = 130,
        // "no size" lacks w and h, and the borders of "fat border" take 15 + 15 = 30 out of 20
        // pixels.
        Write("Texture/Card.json", """
            {"sprites": [
              {"name": "ok", "x": 0, "y": 0, "w": 50, "h": 50},
              {"name": "outside", "x": 80, "y": 0, "w": 50, "h": 50},
              {"name": "no size", "x": 0, "y": 0},
              {"name": "fat border", "x": 0, "y": 0, "w": 20, "h": 20, "border": [15, 0, 15, 0]}
            ]}
            """);
        using var log = new LogCapture();
        var store = new ResourceStore(root, new FakeTextures());

        SpriteSheet sheet = store.LoadSheet("Texture/Card")!;

        Assert.Equal(["ok"], sheet.Sprites.Select(s => s.Name));
        // The three bad entries share a single line that names the sheet and gives their number.
        Assert.Single(log.Lines, l => l.Contains("Texture/Card", StringComparison.Ordinal) && l.Contains("3 sprite entries", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: JSON cut short, a negative scale, no "sprites" key, a file that is not a picture,
    /// and no picture file at all. The first three have a good picture, the last two good JSON, so
    /// one thing is wrong at a time.
    /// </summary>
    public static TheoryData<string, string?> BrokenSheets => new()
    {
        { "{\"sprites\": [", "PNG 10x10" },
        { "{\"scale\": -1, \"sprites\": []}", "PNG 10x10" },
        { "{\"frames\": []}", "PNG 10x10" },
        { "{\"sprites\": []}", "not a picture" },
        { "{\"sprites\": []}", null },
    };

    [Theory]
    [MemberData(nameof(BrokenSheets))]
    public void A_broken_or_missing_sheet_logs_one_line_and_yields_nothing(string json, string? picture)
    {
        Write("Texture/Card.json", json);
        if (picture != null)
        {
            Write("Texture/Card.png", picture);
        }

        using var log = new LogCapture();
        var store = new ResourceStore(root, new FakeTextures());

        Assert.Null(store.LoadSheet("Texture/Card"));
        // Asks for the same broken sheet a second time. The single line expected below covers both
        // calls, so the repeat must stay silent.
        Assert.Null(store.LoadSprite("Texture/Card", "card_back"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Pictures_text_and_folder_listings_by_path()
    {
        Write("Texture/Bg/2.jpg", "PNG 720x1280");
        Write("Texture/Bg/10.png", "PNG 720x1280");
        Write("Texture/Bg/1.png", "PNG 720x1280");
        Write("Text/default.json", "{\"ad\": \"on\"}");
        var store = new ResourceStore(root, new FakeTextures());

        // Names come without their extension and in text order, so "10" stands before "2". Callers
        // that want numeric order must sort for themselves.
        Assert.Equal(["1", "10", "2"], store.List("Texture/Bg"));
        Assert.Equal(720, store.LoadPicture("Texture/Bg/2")!.Texture.Width);
        Assert.Equal("{\"ad\": \"on\"}", store.LoadText("Text/default"));
    }

    [Theory]
    [InlineData("Text/missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void Missing_text_or_a_path_outside_the_content_logs_once_and_yields_null(string path)
    {
        // Puts a file next to the root, so that "../outside" points at a name that does exist
        // beyond the content folder.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "outside"), "secret");
        using var log = new LogCapture();
        var store = new ResourceStore(root, new FakeTextures());

        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadText(path));
        Assert.Empty(store.List(path));
        // Three calls leave two lines, so they do not log one each.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_picture_in_the_background_arrives_when_ready_and_is_then_cached()
    {
        Write("Texture/Bg/felt.jpg", "PNG 64x32");
        var textures = new DeferredTextures();
        var store = new ResourceStore(root, textures);
        var arrived = new List<Sprite?>();

        store.LoadPictureInBackground("Texture/Bg/felt", arrived.Add);
        Assert.Empty(arrived);

        // Single() also asserts that exactly one request is waiting; the second pair of brackets
        // runs it, as the host would once the picture is ready.
        textures.Waiting.Single()();
        Assert.Equal((64, 32), (arrived.Single()!.Width, arrived.Single()!.Height));

        // The cached sprite is handed over during the call itself. The test never empties Waiting,
        // so its count of one proves that no second request was queued.
        store.LoadPictureInBackground("Texture/Bg/felt", arrived.Add);
        Assert.Same(arrived[0], arrived[1]);
        Assert.Single(textures.Waiting);
        Assert.Equal(1, textures.Loads);
    }

    [Fact]
    public void A_missing_picture_in_the_background_answers_null_at_once_with_one_line()
    {
        using var log = new LogCapture();
        var textures = new DeferredTextures();
        var store = new ResourceStore(root, textures);
        // Starts as a real sprite, so the null checked below can only come from the callback
        // having run.
        Sprite? arrived = new Sprite("placeholder", new Texture("x", 1, 1, null), 0, 0, 1, 1, 1, default);

        store.LoadPictureInBackground("Texture/Bg/none", sprite => arrived = sprite);

        Assert.Null(arrived);
        Assert.Empty(textures.Waiting);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Prefabs_are_factories_registered_in_code()
    {
        var store = new ResourceStore(root, new FakeTextures());
        Scene scene = SceneFixture.Create();
        int built = 0;
        // The builder is registered under the bare name but instantiated through the path
        // "Prefabs/CardItem".
        store.RegisterPrefab("CardItem", () =>
        {
            built++;
            var n = new Node("CardItem");
            n.AddChild("Shadow");
            return n;
        });

        Node a = store.Instantiate("Prefabs/CardItem", scene.Root)!;
        Node b = store.Instantiate("Prefabs/CardItem", scene.Root)!;

        Assert.NotSame(a, b);
        Assert.Equal(2, built);
        // The builder makes its nodes outside any scene; attaching the result to the parent must
        // bring the children into the scene as well.
        Assert.Same(scene, a.Find("Shadow")!.Scene);
        using var log = new LogCapture();
        Assert.Null(store.Instantiate("Prefabs/UIMissing"));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// A named method rather than a lambda, because the test looks for this name in the logged
    /// stack trace.
    /// </summary>
    private static Node BuildCardWithoutFace() => throw new FormatException("no face sprite");

    /// <summary>
    /// The yield break makes this an iterator, so the prefab is built when the routine takes its
    /// first step, inside the frame loop's error handling.
    /// </summary>
    private static System.Collections.IEnumerator Instantiate(ResourceStore store, Node parent)
    {
        store.Instantiate("Prefabs/CardItem", parent);
        yield break;
    }

    [Fact]
    public void A_prefab_builder_that_throws_is_reported_with_its_error_not_as_missing()
    {
        var store = new ResourceStore(root, new FakeTextures());
        store.RegisterPrefab("CardItem", BuildCardWithoutFace);
        // A plain Scene keeps the default error hook, which logs. The hook set by
        // SceneFixture.Create would throw the error out instead.
        var scene = new Scene();
        using var log = new LogCapture();

        var failure = Assert.Throws<PrefabBuildException>(() => store.Instantiate("Prefabs/CardItem", scene.Root));

        Assert.Equal("Prefabs/CardItem", failure.PrefabPath);
        Assert.Equal("Prefabs/CardItem: prefab builder failed: System.FormatException: no face sprite", failure.Message);
        Assert.Equal("no face sprite", Assert.IsType<FormatException>(failure.InnerException).Message);
        // On a direct call the caller gets the exception, and nothing is logged as well.
        Assert.Empty(log.Lines);

        // In the frame loop the whole error, the builder's stack included, goes to the log.
        log.ExpectError("prefab builder failed");
        // StartRoutine runs the first step at once, so the error is logged during this call
        // without a tick. That is why ExpectError has to come before it.
        scene.Root.StartRoutine(Instantiate(store, scene.Root));
        string line = Assert.Single(log.Errors);
        Assert.StartsWith("[Platform] routine of SceneRoot failed: " + typeof(PrefabBuildException).FullName + ": Prefabs/CardItem: prefab builder failed", line);
        Assert.Contains("---> System.FormatException: no face sprite", line);
        Assert.Contains("at " + typeof(ResourceStoreTests).FullName + "." + nameof(BuildCardWithoutFace), line);
        Assert.Empty(scene.Root.Children);
    }
}
