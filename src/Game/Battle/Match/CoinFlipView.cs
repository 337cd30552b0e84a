using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Core.Assets;
using Game.Cards.Display;
using Engine.Media;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Game.Battle.Gaming;
using Game.Core;
using Game.Core.Log;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Templates;
using Game.UI.Utils;

namespace Game.Battle.Match;

/// <summary>
/// Shows who moves first, as the battle engine already decided: the player's token flips, lands on a side,
/// the result is named, and the battle starts 1.7 s after the landing.
/// </summary>
public sealed class CoinFlipView : UGuiForm
{
    public const string CurrentTokenKey = "Theme_CurrentToken";

    private static readonly Color[] BgColors = { UILook.Good, UILook.Bad };

    private Text? _resultText;
    private Image? _colorImage, _topImage, _coinImage;
    private Node? _resultCanvasGroup, _coin;
    private bool _isFirst;
    private bool _isTokenSkeletonLoaded;
    private Node? _coinModel;
    private SkeletonAnimator? _coinSkeletonGraphic;
    private TrackEntry? _flipEntry;
    private int _loadRequest;

    /// <summary>The folder of the skeleton models under the game's resources.</summary>
    public const string SkeletonRootName = "Skeletons";

    private readonly SkeletonModelLoader _models = new();

    public bool IsFirst => _isFirst;
    public string ResultText => _resultText?.Value ?? string.Empty;

    /// <summary>The coin's animations as they played ("open1", "open1-2", …).</summary>
    public List<string> Played { get; } = new();

    /// <summary>Whether the coin flips as its animated model (true) or as the plain coin.</summary>
    public bool FlipsModel => _coinSkeletonGraphic?.Data != null && (_coinModel?.ActiveSelf ?? false);

    private static GamingComponent? Gaming => GameEntry.CardGaming;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _resultText = FindComponent<Text>("Result/Text");
        _colorImage = FindComponent<Image>("Result/Color");
        _topImage = FindComponent<Image>("Result/Top");
        _resultCanvasGroup = FindNode("Result");
        _coin = FindNode("Coin");
        _coinImage = _coin?.GetComponent<Image>();
        _coinModel = FindNode("CoinModel");
        if (_coinModel != null)
        {
            _coinSkeletonGraphic = _coinModel.GetOrAddComponent<SkeletonAnimator>();
            _coinSkeletonGraphic.UseUnscaledTime = true;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Played.Clear();
        if (_resultCanvasGroup != null) _resultCanvasGroup.GroupAlpha = 0f;
        if (_coin != null) _coin.Scale = Vector2.One;
        _isFirst = Gaming?._currentFirstPlayerId == 0;
        _isTokenSkeletonLoaded = false;
        LoadTokenSkeleton();
    }

    /// <summary>
    /// The coin's look is the selected token's model. A token that cannot be found, or whose model is missing or
    /// broken, is logged and the plain coin flips instead, so the battle always starts.
    /// </summary>
    public void LoadTokenSkeleton()
    {
        int request = ++_loadRequest;
        // The profile's own answer: a saved token that no longer has a row falls back to the default one.
        var theme = GameEntry.Get<Game.Home.Themes.ThemeComponent>(GameComponentSlots.Theme);
        int tokenId = theme?.GetCurrentTokenId() ?? Game.Home.Themes.ThemeComponent.DefaultTokenId;
        var row = theme != null ? theme.GetTokenInfoDirect(tokenId) : CardGameEntryBase.DataTable?.GetDataTable<TokenInfo>()?.GetDataRow(tokenId);
        _coinModel?.SetActive(false);
        _coin?.SetActive(true);
        if (row == null) { CardDebug.LogError(string.Format("未找到硬币配置，ID: {0}", tokenId)); FlipPlain(); return; }
        if (!string.IsNullOrEmpty(row.FrontIconName)) UIUtils.ReplaceImageAtlasInModules(_coinImage, "Token/" + row.FrontIconName);
        if (string.IsNullOrEmpty(row.SpineName) || _coinSkeletonGraphic == null)
        {
            CardDebug.LogError($"Token {tokenId} has no coin animation; the plain coin flips.");
            FlipPlain();
            return;
        }
        _models.Load(CardAssetUtility.GetTokenSkeletonAsset(row.SpineName, SkeletonRootName), data =>
        {
            if (request != _loadRequest || !Available) return;
            if (data == null || data.FindClip("open1") == null || data.FindClip("open2") == null) { FlipPlain(); return; }
            _coinSkeletonGraphic.Data = data;
            _coinSkeletonGraphic.Initialize(true);
            _coinModel!.SetActive(true);
            _coin?.SetActive(false);
            _isTokenSkeletonLoaded = true;
            PlayCoinFlip();
        });
    }

    private void FlipPlain()
    {
        if (_coinSkeletonGraphic != null) _coinSkeletonGraphic.Data = null;
        _isTokenSkeletonLoaded = true;
        PlayCoinFlip();
    }

    public void PlayCoinFlip()
    {
        if (!_isTokenSkeletonLoaded) return;
        CardGameEntryBase.Sound?.PlaySound((int)SoundID.CoinFlip);
        string clip = _isFirst ? "open1" : "open2";
        Played.Add(clip);
        if (FlipsModel)
        {
            _flipEntry = _coinSkeletonGraphic!.SetAnimation(0, clip, false);
            _flipEntry.Complete += OnCoinFlipComplete;
            return;
        }
        UIRuntime.Engine?.Routines.Start(this, Flip());
    }

    private void OnCoinFlipComplete(TrackEntry entry)
    {
        entry.Complete -= OnCoinFlipComplete;
        if (entry != _flipEntry || !Available) return;
        _flipEntry = null;
        OnCoinFlipEnd();
    }

    // The plain coin: a few half turns, landing on the deciding side.
    private IEnumerator Flip()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        if (_coin != null && tweens != null)
            for (int i = 0; i < 6; i++)
            {
                yield return _coin.TweenScale(tweens, new Vector2(0.05f, 1f), 0.08f).WaitForCompletion();
                yield return _coin.TweenScale(tweens, Vector2.One, 0.08f).WaitForCompletion();
            }
        OnCoinFlipEnd();
    }

    public void OnCoinFlipEnd()
    {
        int index = _isFirst ? 0 : 1;
        if (_colorImage != null) _colorImage.Color = BgColors[index];
        if (_topImage != null) _topImage.Color = BgColors[index];
        if (_resultText != null)
            _resultText.Value = CardGameEntryBase.Localization?.GetString(_isFirst ? "UI/CoinFlipView/YouFirst" : "UI/CoinFlipView/OpponentFirst") ?? string.Empty;
        UIRuntime.Engine?.Routines.Start(this, ShowResultAni());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A flip that completes after the form closed has no effect.
        if (_flipEntry != null) _flipEntry.Complete -= OnCoinFlipComplete;
        _flipEntry = null;
        _loadRequest++;
        base.OnClose(isShutdown, userData);
    }

    public IEnumerator ShowResultAni()
    {
        yield return new WaitForSeconds(0.5f);
        CardGameEntryBase.Sound?.PlaySound((int)SoundID.TurnOrderDecided);
        VibrationHelper.VibrateOnClick();
        if (_resultCanvasGroup != null && UIRuntime.Engine?.Tweens is { } tweens) _resultCanvasGroup.TweenGroupAlpha(tweens, 1f, 0.5f);
        string settle = _isFirst ? "open1-2" : "open2-2";
        Played.Add(settle);
        if (FlipsModel && _coinSkeletonGraphic!.Data!.FindClip(settle) != null) _coinSkeletonGraphic.SetAnimation(0, settle, false);
        yield return new WaitForSeconds(1.2f);
        Close(true);
        var screen = Gaming?.gamingView;
        if (screen is Game.Battle.View.CardGamingView view) view.StartGame();
        else screen?.RealStartGame();
    }
}
