/*
 * Builds the character-choosing scene from objects and widgets, then leaves its running to the
 * components it added. Compose makes the managers, the camera with its backdrop and the floor
 * shadow, and then a CharacterScroller whose public fields the later helpers fill with the widgets
 * they create. A CarouselCaption receives the texts that sit on those same buttons. The header and
 * buttons must exist before the focus order is filled, because it reads the scroller's button
 * fields and finds the back button by name. The class holds only fixed values, so nothing carries
 * over here from one call to the next.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Art;
using GustGolf.Game.Characters;
using GustGolf.Game.Flow;
using GustGolf.Game.Ui;
using GustGolf.Game.Widgets;
using Moxa;
using static GustGolf.Game.Widgets.UiKit;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Scenes;

/// <summary>The character screen: the carousel of ball characters over a soft backdrop, the balance, the price and the buttons.</summary>
public static class CharacterScreen
{
    public const string Name = SceneNames.Characters;

    /// <summary>Half the visible height: the centred character about 300 pixels across, a neighbour peeking in at each side.</summary>
    public const float CameraHalfHeight = 7f;

    /// <summary>The camera sits below the row so that the row is in the upper half, above the name, price and buttons.</summary>
    public static readonly Vec3 CameraPosition = new(0f, -1.2f, 0f);

    /// <summary>
    /// Size shared by the select, buy and locked buttons, which lie exactly on top of each other.
    /// </summary>
    private static readonly Vec2 ActionButton = new(440f, 132f);
    /// <summary>
    /// Text size of the price on both the buy and the locked button, so the figure looks the same
    /// on either.
    /// </summary>
    private const float PriceSize = 52f;

    public static void Compose(Scene scene)
    {
        LongLivedManagers.CreateWallet(scene);
        LongLivedManagers.CreateSounds(scene);
        LongLivedManagers.CreateCharacters(scene);
        SaveNotice.Create(scene);
        CreateCamera(scene);
        CreateFloorShadow(scene);
        var scroller = scene.Create("CharacterScroller").AddComponent<CharacterScroller>();
        Author(scroller);
        ComposeScreen(scene, scroller);
    }

    /// <summary>
    /// Sets plain values only; the scroller's widget references are filled later, by ComposeScreen
    /// and its helpers.
    /// </summary>
    private static void Author(CharacterScroller scroller)
    {
        // At this camera 0.11 moves the row as far as the finger goes.
        scroller.scrollSpeedFactor = 0.11f;
        scroller.lockColor = Rgba.FromHex("#3a4058");
    }

    private static void CreateCamera(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera", CameraPosition);
        var cam = cameraObject.AddComponent<EngineCamera>();
        cam.OrthographicSize = CameraHalfHeight;
        cam.Background = Rgba.FromHex("#b9d7fb");
        // A child of the camera, so it stays behind the view wherever the camera is; depth 50 puts
        // it well behind the shadow at 3.
        var backdrop = cameraObject.CreateChild("Backdrop", new Vec3(0f, 0f, 50f));
        var renderer = backdrop.AddComponent<MeshRenderer>();
        // Comes after the size is set, because hh is taken from it: 7 + 1 = 8, so the quad reaches
        // one unit past the top and bottom of the view and no edge shows.
        float hw = cam.HalfWidth + 1f, hh = cam.OrthographicSize + 1f;
        renderer.Mesh.SetVertices([new(-hw, -hh, 0f), new(hw, -hh, 0f), new(hw, hh, 0f), new(-hw, hh, 0f)]);
        // The corners run bottom left, bottom right, top right, top left; the two triangles share
        // the diagonal from 0 to 2.
        renderer.Mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        renderer.Mesh.RecalculateBounds();
        renderer.Material = new Material("backdrop", MaterialShading.VerticalGradient);
        renderer.Material.SetColor(Material.ColorProperty, Rgba.FromHex("#8fc4fb"));
        renderer.Material.SetColor(Material.Color2Property, Rgba.FromHex("#f3dcf7"));
    }

    // Behind the centred character (which comes forward to z = 2), just under where it stands.
    private static void CreateFloorShadow(Scene scene)
    {
        // The camera is centred at y = -1.2, so -1.85 lies 0.65 below the middle of the view.
        var shadow = scene.Create("FloorShadow", new Vec3(0f, -1.85f, 3f));
        shadow.AddComponent<SpriteRenderer>().Sprite = new Sprite(CharacterArt.FloorShadow(), new Vec2(3.6f, 0.9f));
    }

    private static void ComposeScreen(Scene scene, CharacterScroller scroller)
    {
        var root = scene.Create("Screens");
        root.AddComponent<UiCanvas>().SortOrder = 10;
        ComposeHeader(root, scroller);
        var caption = scene.Create("Caption").AddComponent<CarouselCaption>();
        caption.scroller = scroller;
        caption.nameText = Text(root, "Name", "", 58f, Palette.Ink, UiAnchor.TopCenter, new Vec2(0f, 770f), new Vec2(640f, 80f));
        ComposePrice(root, scroller);
        ComposeButtons(root, scroller, caption);
        // Left and Right turn the carousel; the focus goes between its action and the way back.
        var focus = root.AddComponent<UiFocusOrder>();
        // The three button fields are null until ComposeButtons has run, and "BackButton" must
        // match the name given in ComposeHeader; this call therefore stays after both.
        focus.Add(scroller.selectButon!, scroller.unlockButton!, scroller.lockButton!, root.Transform.Find("BackButton")!.SceneObject.GetComponent<UiButton>()!);
        focus.RingColor = Palette.RingOnCard;
        focus.SidewaysForTheScreen = true;
        Text(root, "Hint", "swipe to see more", 32f, Palette.SoftInk, UiAnchor.BottomCenter, new Vec2(0f, -150f), new Vec2(600f, 50f));
    }

    private static void ComposeHeader(SceneObject root, CharacterScroller scroller)
    {
        var back = IconButton(root, "BackButton", CharacterArt.BackArrow(), UiAnchor.TopLeft, new Vec2(24f, 28f), 100f, Palette.Secondary,
            Utilities.ButtonClickSound, scroller.Exit);
        back.ClosesOnBack = true;
        var balance = Panel(root, "Balance", UiAnchor.TopRight, new Vec2(-24f, 36f), new Vec2(240f, 84f), Palette.Pill, 42f);
        Picture(balance.SceneObject, "Coin", UiArt.Coin(), UiAnchor.MiddleLeft, new Vec2(14f, 0f), new Vec2(60f, 60f));
        var coins = Text(balance.SceneObject, "Value", "0", 44f, Palette.Ink, UiAnchor.MiddleRight, new Vec2(-26f, 0f), new Vec2(150f, 70f));
        coins.Align = TextAlign.Right;
        // The box is 150 wide whatever the balance, so a long number gets smaller instead of
        // running into the coin.
        coins.ShrinkToFit = true;
        scroller.totalCoins = coins;
        SceneryText(root, "Title", "Characters", 78f, UiAnchor.TopCenter, new Vec2(0f, 150f), new Vec2(680f, 110f));
    }

    // Every character that costs coins shows its price here, bought or not.
    private static void ComposePrice(SceneObject root, CharacterScroller scroller)
    {
        // The coin spans -73 to -19 around the group's centre and the text box starts at -10, so
        // with left alignment the digits begin 9 units after the coin whatever their count.
        var price = Group(root, "Price", UiAnchor.TopCenter, new Vec2(0f, 846f), new Vec2(300f, 64f));
        scroller.priceImg = Picture(price.SceneObject, "Coin", UiArt.Coin(), UiAnchor.Center, new Vec2(-46f, 0f), new Vec2(54f, 54f));
        var text = Text(price.SceneObject, "Value", "0", 46f, Palette.Ink, UiAnchor.Center, new Vec2(50f, 0f), new Vec2(120f, 60f));
        text.Align = TextAlign.Left;
        scroller.priceText = text;
    }

    /// <summary>
    /// Creates the three action buttons in one place and at one size. Which of them is visible is
    /// not decided here: the scroller gets the buttons and the caption gets the texts on them.
    /// </summary>
    private static void ComposeButtons(SceneObject root, CharacterScroller scroller, CarouselCaption caption)
    {
        var at = new Vec2(0f, -230f);
        var select = Button(root, "SelectButton", CarouselCaption.Select, UiAnchor.BottomCenter, at, ActionButton, Palette.Primary, 60f,
            Utilities.ButtonClickSound, scroller.SelectButton);
        scroller.selectButon = select;
        caption.selectText = LabelOf(select);
        // The cast gives null, not an exception, if the button's element is some other kind of
        // widget.
        caption.selectPanel = select.Element as UiPanel;

        var buy = Button(root, "UnlockButton", "BUY", UiAnchor.BottomCenter, at, ActionButton, Palette.Secondary, 60f,
            Utilities.ButtonClickSound, scroller.UnlockButton);
        // Makes room for the price on the 440 wide button: label from 44 to 214, coin from 226 to
        // 284, price from 290 to 406.
        MoveLabel(buy, new Vec2(44f, 0f), new Vec2(170f, 100f));
        Picture(buy.SceneObject, "Coin", UiArt.Coin(), UiAnchor.MiddleRight, new Vec2(-156f, 0f), new Vec2(58f, 58f));
        caption.buyPriceText = PriceOn(buy);
        scroller.unlockButton = buy;

        // Not affordable yet: the padlock and what it takes to open it; the button only clicks, so the tap is felt.
        var locked = Button(root, "LockButton", "0", UiAnchor.BottomCenter, at, ActionButton, Palette.Muted, PriceSize, Utilities.ButtonClickSound,
            scroller.NotEnoughCoins);
        // Times are fractions of the 0.4 second clip, so the first swing of -18 is reached after
        // 0.06 seconds. The swings shrink and end at 0, which leaves the button where it started.
        var shake = new AnimationClip(0.4f)
            .Add(UiTracks.OffsetX(Tween.From(0f).To(0.15f, -18f).To(0.35f, 16f).To(0.55f, -10f).To(0.75f, 6f).To(1f, 0f)));
        locked.SceneObject.AddComponent<Animator>().AddState(CharacterScroller.ShakeState, shake, then: Animator.IdleState);
        var shortfall = Text(root, "Shortfall", "", 38f, Palette.Ink, UiAnchor.BottomCenter, new Vec2(0f, -88f), new Vec2(640f, 56f));
        var hidden = new AnimationClip(0f).Add(UiTracks.Alpha(Tween.Constant(0f)));
        // Over 2.2 seconds the text fades in by 0.11, stays until 1.76 and fades out by the end.
        var say = new AnimationClip(2.2f).Add(UiTracks.Alpha(Tween.From(0f).To(0.05f, 1f).To(0.8f, 1f).To(1f, 0f)));
        var sayAnimator = shortfall.SceneObject.AddComponent<Animator>().AddState("Hidden", hidden).AddState(CharacterScroller.ShowState, say, then: "Hidden");
        // Keeps the shortfall text invisible from the start; the show state falls back to the same
        // state when its clip ends.
        sayAnimator.DefaultState = "Hidden";
        scroller.shortfallText = shortfall;
        Picture(locked.SceneObject, "Padlock", CharacterArt.Padlock(), UiAnchor.MiddleLeft, new Vec2(92f, 0f), new Vec2(72f, 72f));
        Picture(locked.SceneObject, "Coin", UiArt.Coin(), UiAnchor.MiddleLeft, new Vec2(190f, 0f), new Vec2(58f, 58f));
        var lockedPrice = LabelOf(locked);
        // Moves the button's own label, which serves as the price here, to 260, clear of the coin
        // that ends at 248.
        lockedPrice.Place(UiAnchor.MiddleLeft, new Vec2(260f, 0f), new Vec2(150f, 90f));
        lockedPrice.Align = TextAlign.Left;
        caption.lockedPriceText = lockedPrice;
        scroller.lockButton = locked;
    }

    /// <summary>
    /// Adds a second text beside the button's own label. It is right-aligned, so a longer price
    /// grows towards the coin and its last digit keeps its place.
    /// </summary>
    private static UiText PriceOn(UiButton button)
    {
        var price = Text(button.SceneObject, "Price", "0", PriceSize, Rgba.White, UiAnchor.MiddleRight, new Vec2(-34f, 0f), new Vec2(116f, 90f),
            shadow: true);
        price.Align = TextAlign.Right;
        return price;
    }

    /// <summary>
    /// Relies on the button having a child named "Label" with a UiText on it; without one this
    /// fails with a null reference.
    /// </summary>
    private static UiText LabelOf(UiButton button) => button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;

    /// <summary>
    /// Place replaces the anchor as well as the position and size, so the offset counts from the
    /// button's left edge.
    /// </summary>
    private static void MoveLabel(UiButton button, Vec2 position, Vec2 size)
    {
        var label = LabelOf(button);
        label.Place(UiAnchor.MiddleLeft, position, size);
        label.Align = TextAlign.Left;
    }
}
