using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Utils;

namespace Game.MiniGames.LookForCat;

/// <summary>
/// One hidden cat. While the magnifier holds it, its overlay fills up; once full the cat is found and hidden for
/// the rest of the play. Leaving the glass early drains the fill at the same speed, and coming back resumes
/// from what is left.
/// </summary>
public sealed class CatItem : Component
{
    /// <summary>The overlay's fill, as the cat template's material names it.</summary>
    public const string Fill = "_Fill";

    /// <summary>The atlas the cat sprites come from.</summary>
    public const string Atlas = "MiniGameLookForCat";

    private enum FillRoutine { None, Up, Down }

    private Image? _catSpriteRenderer;
    private Image? _collectingCatSpriteRenderer;
    private FillRoutine _routine;

    /// <summary>Not used by the game; kept for the template.</summary>
    public int catId;

    public float collectProgress;

    public float collectDuration = 0.5f;

    /// <summary>The cat's position in the game form's own coordinates (from its centre, y down), set by the form.</summary>
    public Vector2 uiLocalPos;

    public bool IsCollected { get; private set; }

    /// <summary>The sprite the cat shows (a name in <see cref="Atlas"/>).</summary>
    public string? SpriteName { get; private set; }

    /// <summary>True while the fill is rising or draining.</summary>
    public bool IsFilling => _routine != FillRoutine.None;

    /// <summary>Finds the cat's two pictures on its node; the template makes them after this component.</summary>
    public void Bind()
    {
        _catSpriteRenderer = Node.Find("Cat")?.GetComponent<Image>();
        _collectingCatSpriteRenderer = Node.Find("Collecting")?.GetComponent<Image>();
        ResetCollect();
    }

    /// <summary>Puts the cat at a canvas point with its sprite and shows it.</summary>
    public void SetCatPos(Vector2 worldPos, string? catSprite)
    {
        SpriteName = catSprite;
        if (!string.IsNullOrEmpty(catSprite))
        {
            UIUtils.ReplaceImageAtlasInModules(_catSpriteRenderer, Atlas, catSprite, false);
            UIUtils.ReplaceImageAtlasInModules(_collectingCatSpriteRenderer, Atlas, catSprite, false);
        }
        Node.WorldPosition = worldPos;
        Node.SetActive(true);
    }

    public void StartCollect(float duration)
    {
        if (IsCollected) return;
        collectDuration = duration;
        _routine = FillRoutine.Up;
    }

    /// <summary>Only a fill that is running turns into a drain.</summary>
    public void StopCollect()
    {
        if (_routine == FillRoutine.None) return;
        _routine = FillRoutine.Down;
    }

    public void SetCollect(float fillAmount)
    {
        if (IsCollected) return;
        collectProgress = Math.Clamp(fillAmount, 0f, 1f);
        WriteFill(collectProgress);
    }

    public void ResetCollect()
    {
        IsCollected = false;
        collectProgress = 0f;
        WriteFill(0f);
        ShowParts(true);
    }

    protected override void Update(float deltaTime)
    {
        if (_routine == FillRoutine.Up) FillUp(deltaTime);
        else if (_routine == FillRoutine.Down) FillDown(deltaTime);
    }

    private void FillUp(float dt)
    {
        if (collectProgress < 1f)
        {
            collectProgress += dt / Math.Max(collectDuration, 1e-4f);
            WriteFill(Math.Clamp(collectProgress, 0f, 1f));
            if (collectProgress < 1f) return;
        }
        WriteFill(1f);
        IsCollected = true;
        ShowParts(false);
        _routine = FillRoutine.None;
        CardGameEntryBase.Event?.Fire(CatCollectedEventArgs.EventId, CatCollectedEventArgs.Create());
    }

    private void FillDown(float dt)
    {
        if (collectProgress > 0f)
        {
            collectProgress -= dt / Math.Max(collectDuration, 1e-4f);
            WriteFill(Math.Clamp(collectProgress, 0f, 1f));
            if (collectProgress > 0f) return;
        }
        _routine = FillRoutine.None;
        ResetCollect();
    }

    /// <summary>The overlay's fill as drawn, 0 to 1.</summary>
    public float FillShown => _collectingCatSpriteRenderer?.FillAmount ?? collectProgress;

    private void WriteFill(float value)
    {
        if (_collectingCatSpriteRenderer != null) _collectingCatSpriteRenderer.FillAmount = value;
    }

    private void ShowParts(bool shown)
    {
        _catSpriteRenderer?.Node.SetActive(shown);
        _collectingCatSpriteRenderer?.Node.SetActive(shown);
    }
}
