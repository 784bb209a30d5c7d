using GustGolf.Engine.Audio;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Art;
using GustGolf.Game.Characters;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenes;
using Moxa;

namespace GustGolf.Game.Tests.Characters;

/// <summary>
/// The real character screen on a headless host, reached as from the play scene: the long-lived managers already
/// registered, here with a small catalogue of plain characters named "A", "B"… (the first free, the others 100 coins
/// each further along) and silent clips.
/// </summary>
internal sealed class CarouselStage
{
    /// <summary>A screen point over the row, clear of every button.</summary>
    public static readonly Vec2 OverRow = new(360f, 730f);

    public CarouselStage(int characters = 5, int? stored = null, int coins = 0, params string[] bought)
    {
        Settings = Settings.InMemory();
        Settings.SetInt(LocalAdService.AgeKey, 18);
        Settings.SetInt(CoinManager.PPK_COINS, coins);
        if (stored is { } index) Settings.SetInt(CharacterManager.CURRENT_CHARACTER_KEY, index);
        foreach (var name in bought) Settings.SetInt(name, Character.BOUGHT);
        Host = new HeadlessHost(settings: Settings);
        Entries = Catalogue(characters);
        CreateManagers(Host, Entries);
        GameScenes.Register(Host.Runtime);
        Host.Runtime.Scenes.LoadNow(CharacterScreen.Name);
        // The row is built in the first frame and its padlocks settle in the second.
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public Settings Settings { get; }
    public CharacterEntry[] Entries { get; }
    public CharacterScroller Scroller => Host.Runtime.FindComponent<CharacterScroller>()!;
    public IReadOnlyList<Engine.Scenes.SceneObject> Row => Scroller.listCharacter;
    public int CurrentIndex => Scroller.CentredCharacter.characterSequenceNumber;
    public float[] Xs => Row.Select(c => c.Transform.Position.X).ToArray();

    /// <summary>The colour "_Color" of a character of the row.</summary>
    public Rgba ColourOf(int index) => Row[index].GetComponent<SpriteRenderer>()!.Material!.Color;

    public IEnumerable<string> EffectsPlayed => Host.Recording!.Effects.Select(e => e.Clip);

    public static int PriceOf(int index) => index * 100;

    /// <summary>Which of select, buy and locked are shown, as "select", "unlock", "lock" joined by spaces.</summary>
    public string ShownButtons
    {
        get
        {
            var s = Scroller;
            (string, UiButton)[] buttons = [("select", s.selectButon!), ("unlock", s.unlockButton!), ("lock", s.lockButton!)];
            return string.Join(" ", buttons.Where(b => b.Item2.SceneObject.ActiveSelf).Select(b => b.Item1));
        }
    }

    /// <summary>A button of the screen by its object's name.</summary>
    public UiButton Button(string name) => Host.Runtime.Objects.First(o => o.Name == name).GetComponent<UiButton>()!;

    public void Tap(UiButton button) => Host.Tap(UiSpace.ToScreen(button.GetComponent<UiElement>()!.ScreenRect.Center));

    /// <summary>Press over the row, move by <paramref name="perFrame"/> each frame for <paramref name="frames"/> frames, release.</summary>
    public void Swipe(Vec2 perFrame, int frames, bool release = true)
    {
        Host.Press(OverRow);
        for (int i = 1; i <= frames; i++) Host.DragTo(OverRow + perFrame * i);
        if (release) Host.Release();
    }

    private static CharacterEntry[] Catalogue(int count)
    {
        var entries = new CharacterEntry[count];
        for (int i = 0; i < count; i++)
        {
            string name = ((char)('A' + i)).ToString();
            var look = new CharacterLook(() => new Image(name + "-front", 4, 4), () => new Image(name + "-back", 4, 4));
            entries[i] = new CharacterEntry(name, PriceOf(i), i == 0, look);
        }
        return entries;
    }

    private static void CreateManagers(HeadlessHost host, CharacterEntry[] entries)
    {
        var characters = host.Runtime.CreateObject("CharacterManager").AddComponent<CharacterManager>();
        characters.characters = CharacterCatalog.Templates(entries);
        characters.looks = entries.Select(e => e.Look).ToArray();
        var obj = host.Runtime.CreateObject("SoundManager");
        var sounds = obj.AddComponent<SoundManager>();
        sounds.bgmSource = obj.CreateChild("Music").AddComponent<AudioSource>();
        sounds.sfxSource = obj.CreateChild("Effects").AddComponent<AudioSource>();
        sounds.specialSfxSource = obj.CreateChild("SpecialEffects").AddComponent<AudioSource>();
        // Every slot, as the play scene plays some of them when "Main" loads.
        sounds.background = new Sound(Clip("background"));
        sounds.button = new Sound(Clip("button"));
        sounds.coin = new Sound(Clip("coin"));
        sounds.gameOver = new Sound(Clip("gameOver"));
        sounds.tick = new Sound(Clip("tick"));
        sounds.rewarded = new Sound(Clip("rewarded"));
        sounds.unlock = new Sound(Clip("unlock"));
        sounds.hit = new Sound(Clip("hit"));
        sounds.win = new Sound(Clip("win"));
    }

    private static AudioClip Clip(string name) => new(name, new float[100], 1000);
}
