using GustGolf.Engine.Input;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Engine.Ui;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Characters;

/// <summary>
/// The character screen's carousel: every character in one row, swiped left and right, the nearest one snapping into
/// the centre where it is shown larger and spins; the balance, the price and the buy, locked and select buttons.
/// </summary>
public sealed class CharacterScroller : Behaviour
{
    public float minScale = 1.0f;
    public float maxScale = 1.5f;
    public float characterSpace = 3.0f;
    public float moveForwardAmount = 2.0f;
    public float swipeThresholdX = 5f;
    public float swipeThresholdY = 30f;
    public float rotateSpeed = 30f;
    /// <summary>
    /// Seconds one snap takes, whatever the distance, because SnapAndRotate derives its speed from
    /// it.
    /// </summary>
    public float snapTime = 0.3f;
    public float resetRotateSpeed = 180f;

    /// <summary>Turns swipe speed into row speed; the designer keeps it between 0.1 and 1.</summary>
    public float scrollSpeedFactor = 0.25f;

    public Vec3 centerPoint = Vec3.Zero;
    public Vec3 originalScale = Vec3.One;
    public Vec3 originalRotation = Vec3.Zero;
    [Required] public UiText? totalCoins;
    [Required] public UiText? priceText;
    [Required] public UiImage? priceImg;
    [Required] public UiButton? selectButon;
    [Required] public UiButton? unlockButton;
    [Required] public UiButton? lockButton;

    /// <summary>Says, under the locked button, how many coins the centred character still needs.</summary>
    [Required] public UiText? shortfallText;

    public const string ShakeState = "Shake";
    public const string ShowState = "Show";
    public Rgba lockColor = Rgba.Black;

    private readonly List<SceneObject> _listCharacter = new();
    private Routine? _rotateCoroutine;
    private Vec3 _startPos, _endPos;
    private float _startTime, _endTime;

    /// <summary>The row, in catalogue order.</summary>
    public IReadOnlyList<SceneObject> listCharacter => _listCharacter;

    /// <summary>The character in the centre.</summary>
    public SceneObject? currentCharacter { get; private set; }

    /// <summary>The centred character as it was when the last swipe was let go; none at start.</summary>
    public SceneObject? lastCurrentCharacter { get; private set; }

    /// <summary>The spin runs on the centred character.</summary>
    public bool isCurrentCharacterRotating { get; private set; }

    /// <summary>The press in progress has moved the row at least once.</summary>
    public bool hasMoved { get; private set; }
    private Routine? _snap;

    private float Now => (float)Time.Time;

    /// <summary>The <see cref="Character"/> now in the centre.</summary>
    public Character CentredCharacter => currentCharacter!.GetComponent<Character>()!;

    protected override void Start()
    {
        lockColor = lockColor.WithAlpha(0f);
        var manager = CharacterManager.Instance!;
        int n = manager.characters.Length;
        int k = Math.Clamp(manager.CurrentCharacterIndex, 0, n - 1);
        for (int i = 0; i < n; i++) _listCharacter.Add(PlaceCopy(manager.characters[i], i, k));
        currentCharacter = _listCharacter[k];
        currentCharacter.Transform.LocalScale = originalScale * maxScale;
        currentCharacter.Transform.Position += new Vec3(0f, 0f, moveForwardAmount);
        lastCurrentCharacter = null;
        StartRotateCurrentCharacter();
    }

    protected override void Update()
    {
        if (IsLeaving) return;
        HandlePointer();
        HandleKeys();
        UpdateLabelsAndButtons();
    }

    public void UnlockButton()
    {
        // False means too few coins, and nothing changes on screen.
        if (!CentredCharacter.Unlock()) return;
        Colour(currentCharacter!, Rgba.White);
        // The buttons are switched here because UpdateLabelsAndButtons leaves them alone when the
        // last snap returned to the same character.
        unlockButton!.SceneObject.SetActive(false);
        selectButon!.SceneObject.SetActive(true);
        var sounds = SoundManager.Instance!;
        sounds.PlaySound(sounds.unlock!);
    }

    /// <summary>How long the chosen character is shown as chosen before the screen goes back to the course.</summary>
    public float showChoiceSeconds = 0.7f;

    /// <summary>A character was chosen and is being shown as chosen; the screen leaves when that is over.</summary>
    public bool IsLeaving { get; private set; }

    public void SelectButton()
    {
        if (IsLeaving) return;
        CharacterManager.Instance!.CurrentCharacterIndex = CentredCharacter.characterSequenceNumber;
        IsLeaving = true;
        StartRoutine(ShowChoiceThenExit());
    }

    // The chosen ball bounces up once under its SELECTED caption, so the choice is seen before the screen goes.
    private IEnumerator<Wait> ShowChoiceThenExit()
    {
        var sounds = SoundManager.Instance!;
        sounds.PlaySound(sounds.tick!);
        var chosen = currentCharacter!.Transform;
        var scale = chosen.LocalScale;
        float start = Now;
        while (Now - start < showChoiceSeconds)
        {
            float k = (Now - start) / showChoiceSeconds;
            chosen.LocalScale = scale * (1f + 0.18f * MathF.Sin(MathF.PI * MathF.Min(1f, 2f * k)));
            yield return Wait.NextFrame;
        }
        Exit();
    }

    public void Exit() => Runtime.Scenes.LoadScene(SceneNames.Main);

    /// <summary>The locked button, pressed: it shakes its head and the screen says how many coins are missing.</summary>
    public void NotEnoughCoins()
    {
        int missing = Math.Max(0, CentredCharacter.price - CoinManager.Instance!.Coins);
        shortfallText!.Text = missing == 1 ? "1 more coin needed" : $"{missing} more coins needed";
        shortfallText.GetComponent<Animator>()!.Play(ShowState);
        lockButton!.GetComponent<Animator>()!.Play(ShakeState);
    }

    /// <summary>
    /// Moves one character, then derives scale and depth afresh from its distance to the centre, so
    /// repeated moves build up no error in either. With the default values, 0.75 from the centre
    /// gives h = 1.5 and t = 0.5, hence scale 1.25 and depth centerPoint.Z + 1.
    /// </summary>
    public void MoveAndScale(Transform tf, Vec3 moveVector)
    {
        var position = tf.Position + moveVector;
        // Half the spacing as the limit means that two neighbours are never enlarged at once.
        float d = MathF.Abs(position.X - centerPoint.X), h = characterSpace * 0.5f;
        float z;
        if (d >= h)
        {
            tf.LocalScale = originalScale * minScale;
            z = centerPoint.Z;
        }
        else
        {
            float t = 1f - d / h;
            tf.LocalScale = originalScale * MathUtil.Lerp(minScale, maxScale, t);
            z = centerPoint.Z + MathUtil.Lerp(0f, moveForwardAmount, t);
        }
        tf.Position = new Vec3(position.X, position.Y, z);
    }

    /// <summary>The character nearest the centre slot; of two equally near, the earlier in the catalogue.</summary>
    public SceneObject FindCharacterNearestToCenter()
    {
        var nearest = _listCharacter[0];
        float best = DistanceToCentre(nearest);
        for (int i = 1; i < _listCharacter.Count; i++)
        {
            float d = DistanceToCentre(_listCharacter[i]);
            if (d >= best) continue;
            best = d;
            nearest = _listCharacter[i];
        }
        return nearest;
    }

    private SceneObject PlaceCopy(Template template, int i, int k)
    {
        var copy = template.Instantiate(Runtime, centerPoint);
        copy.Transform.Rotation = MathUtil.Euler(originalRotation);
        var character = copy.GetComponent<Character>()!;
        character.characterSequenceNumber = i;
        copy.Transform.LocalScale = originalScale;
        // Slot k falls on the centre: with k = 2 and spacing 3, character 0 stands at x = -6.
        copy.Transform.Position = centerPoint + new Vec3(characterSpace * (i - k), 0f, 0f);
        Colour(copy, character.IsUnlocked ? Rgba.White : lockColor);
        copy.Transform.SetParent(Transform, keepWorld: true);
        return copy;
    }

    private static void Colour(SceneObject character, Rgba colour) =>
        character.GetComponent<SpriteRenderer>()!.Material!.SetColor(Material.ColorProperty, colour);

    private float DistanceToCentre(SceneObject character) => MathF.Abs(character.Transform.Position.X - centerPoint.X);

    private void HandlePointer()
    {
        var input = Runtime.Input;
        // A press on a button belongs to the button: pressing "buy" with a wobbly finger must not scroll the row.
        if (input.GestureTakenByUi) return;
        if (input.Fire1Down)
        {
            _startPos = Pointer();
            _startTime = Now;
            hasMoved = false;
            return;
        }
        if (input.Fire1Held) FollowDrag();
        if (input.Fire1Up && hasMoved) SnapToNearest();
    }

    // Left and Right turn the row one character, once the last turn has come to rest.
    private void HandleKeys()
    {
        var input = Runtime.Input;
        int by = input.WentDown(InputButton.Left) ? -1 : input.WentDown(InputButton.Right) ? 1 : 0;
        if (by == 0 || _snap is { IsDone: false } || input.Fire1Held) return;
        int at = _listCharacter.IndexOf(currentCharacter!) + by;
        if (at < 0 || at >= _listCharacter.Count) return;
        if (isCurrentCharacterRotating) StopRotateCurrentCharacter(true);
        lastCurrentCharacter = currentCharacter;
        currentCharacter = _listCharacter[at];
        _snap = StartRoutine(SnapAndRotate(centerPoint.X - currentCharacter.Transform.Position.X));
    }

    private void FollowDrag()
    {
        _endPos = Pointer();
        _endTime = Now;
        float dx = MathF.Abs(_startPos.X - _endPos.X), dy = MathF.Abs(_startPos.Y - _endPos.Y);
        if (dx < swipeThresholdX || dy > swipeThresholdY) return;
        hasMoved = true;
        if (isCurrentCharacterRotating) StopRotateCurrentCharacter(true);
        // The row follows the finger.
        var direction = _startPos.X - _endPos.X >= 0f ? -Vec3.UnitX : Vec3.UnitX;
        var moveVector = direction * (dx / (_endTime - _startTime) / 10f) * scrollSpeedFactor * Time.DeltaTime;
        for (int i = 0; i < _listCharacter.Count; i++) MoveAndScale(_listCharacter[i].Transform, moveVector);
        _startPos = _endPos;
        _startTime = _endTime;
    }

    private void SnapToNearest()
    {
        lastCurrentCharacter = currentCharacter;
        currentCharacter = FindCharacterNearestToCenter();
        _snap = StartRoutine(SnapAndRotate(centerPoint.X - currentCharacter.Transform.Position.X));
    }

    private Vec3 Pointer()
    {
        var p = Runtime.Input.PointerPosition;
        return new Vec3(p.X, p.Y, 0f);
    }

    private IEnumerator<Wait> SnapAndRotate(float snapDistance)
    {
        float snapDistanceAbs = MathF.Abs(snapDistance);
        float snapSpeed = snapDistanceAbs / snapTime;
        float sign = MathF.Sign(snapDistance);
        float movedDistance = 0f;
        var sounds = SoundManager.Instance!;
        sounds.PlaySound(sounds.tick!);
        while (MathF.Abs(movedDistance) < snapDistanceAbs)
        {
            float r = MathF.Abs(snapDistanceAbs - MathF.Abs(movedDistance));
            float step = Math.Clamp(sign * snapSpeed * Time.DeltaTime, -r, r);
            for (int i = 0; i < _listCharacter.Count; i++) MoveAndScale(_listCharacter[i].Transform, new Vec3(step, 0f, 0f));
            yield return Wait.NextFrame;
            movedDistance += step;
        }
        if (currentCharacter != lastCurrentCharacter || !isCurrentCharacterRotating)
        {
            StopRoutine(_rotateCoroutine);
            isCurrentCharacterRotating = false;
            StartRotateCurrentCharacter();
        }
    }

    private void StartRotateCurrentCharacter()
    {
        StopRoutine(_rotateCoroutine);
        isCurrentCharacterRotating = false;
        _rotateCoroutine = StartRoutine(CRRotateCharacter(currentCharacter!.Transform));
        isCurrentCharacterRotating = true;
    }

    private void StopRotateCurrentCharacter(bool resetRotation)
    {
        StopRoutine(_rotateCoroutine);
        isCurrentCharacterRotating = false;
        if (resetRotation) StartRoutine(CRResetCharacterRotation(currentCharacter!.Transform));
    }

    private IEnumerator<Wait> CRRotateCharacter(Transform charTf)
    {
        while (true)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotateSpeed * Time.DeltaTime * MathUtil.Deg2Rad);
            // About the character's own vertical axis; normalised so that many small turns do not drift.
            charTf.LocalRotation = Quaternion.Normalize(charTf.LocalRotation * turn);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> CRResetCharacterRotation(Transform charTf)
    {
        var startRotation = charTf.EulerAngles;
        var endRotation = originalRotation;
        float timePast = 0f;
        // Time comes from the y angle alone: 90° at 180° a second takes 0.5 s. With no y
        // difference the loop is skipped and the rotation stays untouched.
        float rotateTime = MathF.Abs(endRotation.Y - startRotation.Y) / resetRotateSpeed;
        while (timePast < rotateTime)
        {
            timePast += Time.DeltaTime;
            charTf.EulerAngles = Vector3.Lerp(startRotation, endRotation, MathF.Min(1f, timePast / rotateTime));
            yield return Wait.NextFrame;
        }
    }

    private void UpdateLabelsAndButtons()
    {
        int balance = CoinManager.Instance!.Coins;
        totalCoins!.SetNumber(balance);
        var c = CentredCharacter;
        if (!c.isFree) priceText!.SetNumber(c.price);
        priceText!.SceneObject.SetActive(!c.isFree);
        priceImg!.SceneObject.SetActive(!c.isFree);
        // After a snap back to the same character the buttons keep their state; otherwise they are
        // set again each frame.
        if (currentCharacter == lastCurrentCharacter) return;
        if (c.IsUnlocked)
        {
            unlockButton!.SceneObject.SetActive(false);
            lockButton!.SceneObject.SetActive(false);
            selectButon!.SceneObject.SetActive(true);
            return;
        }
        selectButon!.SceneObject.SetActive(false);
        // A balance equal to the price is enough, matching the test in Character.Unlock.
        bool affordable = balance >= c.price;
        unlockButton!.SceneObject.SetActive(affordable);
        lockButton!.SceneObject.SetActive(!affordable);
    }
}
