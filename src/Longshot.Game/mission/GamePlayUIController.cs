using System.Collections;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// The mission's HUD: the health bar and the reload sign that the player and the guns report to, fades of the
/// whole gameplay HUD, the pause, and the end panels (lose 5 s after the failure, win 2 s after the level ended).
/// Delays and fades count scaled time, so they stand still while the game is paused. The newest HUD is
/// <see cref="instance"/>.
/// </summary>
public sealed class GamePlayUIController : Component, IPlayerHud
{
    public const float LoosePanelDelay = 5f;
    public const float WinPanelDelay = 2f;

    public Image? healthBarImage;
    public CanvasGroup? mainGameplyHud;
    public Image? reloadPng;
    public GameObject? winGamePanel;
    public GameObject? pausePanel;
    public GameObject? loosePanel;

    private bool _missionOver;

    /// <summary>The HUD of the running mission; absent once it was destroyed (its scene unloaded).</summary>
    public static GamePlayUIController? instance => GameEngine.CurrentUnique<GamePlayUIController>();

    public bool IsPaused => pausePanel is { ActiveSelf: true };

    /// <summary>The win or the lose panel is up.</summary>
    public bool IsEndPanelShown => winGamePanel is { ActiveSelf: true } || loosePanel is { ActiveSelf: true };

    /// <summary>The mission was won or lost (its panel may still be on its way).</summary>
    public bool IsMissionOver => _missionOver;

    // Made with the HUD, so a reload or a fade makes no sequence.
    private readonly ReloadSign _reloadSign;
    private readonly HudFade _fadeIn;
    private readonly HudFade _fadeOut;

    public GamePlayUIController()
    {
        _reloadSign = new ReloadSign(this);
        _fadeIn = new HudFade(this, toOpaque: false);
        _fadeOut = new HudFade(this, toOpaque: true);
    }

    protected override void Awake()
    {
        Engine.Register(this);
        Engine.KitHooks.Hud = this;
    }

    protected override void OnAuthored()
    {
        PrepareInvoke(nameof(DelayedWin));
        PrepareInvoke(nameof(DelayedLoosePanel));
    }

    /// <summary>A pause ends with its mission, however the mission scene goes.</summary>
    protected override void OnDestroy()
    {
        if (IsPaused && GameEngine.HasCurrent && Engine == GameEngine.Current) Time.Paused = false;
    }

    public void UpdateHealthBar(float currentHealthBar, float maxHealthBar)
    {
        if (healthBarImage is not null) healthBarImage.FillAmount = currentHealthBar / maxHealthBar;
    }

    public void ShowReloadIndicator(float reloadTime) => StartSequence(_reloadSign.For(reloadTime));

    /// <summary>Drains the reload sign from full to empty in the reload's scaled seconds; kept with the HUD.</summary>
    private sealed class ReloadSign(GamePlayUIController hud) : Sequence
    {
        private float _reloadTime;
        private float _fill;

        public ReloadSign For(float reloadTime)
        {
            _reloadTime = reloadTime;
            return this;
        }

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    // A gun without a reload time has nothing to wait for; dividing by it would leave the sign stuck.
                    if (!(_reloadTime > 0f))
                    {
                        if (hud.reloadPng is not null) hud.reloadPng.FillAmount = 0f;
                        return Finish();
                    }
                    _fill = 1f;
                    goto case 1;
                case 1:
                    _fill -= Time.DeltaTime / _reloadTime;
                    if (hud.reloadPng is not null) hud.reloadPng.FillAmount = _fill;
                    return WaitThen(null, _fill >= 0f ? 1 : 2);
                case 2:
                    return WaitThen(null, 3);
                default:
                    return Finish();
            }
        }
    }

    public void DoFadeInHud(float speed)
    {
        if (CheckSpeed(speed)) StartSequence(_fadeIn.At(speed));
    }

    public void DoFadeOutHud(float speed)
    {
        if (CheckSpeed(speed)) StartSequence(_fadeOut.At(speed));
    }

    /// <summary>Takes the HUD from opaque to transparent at <paramref name="speed"/> opacity per scaled second.</summary>
    public IEnumerator FadeInHud(float speed) => _fadeIn.At(speed);

    /// <summary>
    /// Takes the HUD from transparent back up. The opacity written is the running value times the speed, so a
    /// fast fade is opaque early and a slow one settles at about its speed.
    /// </summary>
    public IEnumerator FadeOutHud(float speed) => _fadeOut.At(speed);

    /// <summary>
    /// One fade of the HUD, a frame a step: the running value moves by the scaled frame time times the speed until it
    /// passes its end, then one frame more. A fade started again while it runs begins anew.
    /// </summary>
    private sealed class HudFade(GamePlayUIController hud, bool toOpaque) : Sequence
    {
        private float _speed;
        private float _a;

        public HudFade At(float speed)
        {
            _speed = speed;
            return this;
        }

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    _a = toOpaque ? 0f : 1f;
                    goto case 1;
                case 1:
                    _a += toOpaque ? Time.DeltaTime * _speed : -Time.DeltaTime * _speed;
                    if (hud.mainGameplyHud is not null) hud.mainGameplyHud.Alpha = toOpaque ? _a * _speed : _a;
                    var going = toOpaque ? _a <= 1f : _a >= 0f;
                    return WaitThen(null, going ? 1 : 2);
                case 2:
                    return WaitThen(null, 3);
                default:
                    return Finish();
            }
        }
    }

    /// <summary>
    /// True pauses the game at once (time scale and physics step read 0, real-time replays stand still) and shows
    /// the pause panel; false resumes at a time scale of exactly 1, and a slow motion that was running writes its
    /// own scale again from the next frame.
    /// </summary>
    public void ShowPausePanel(bool status)
    {
        Time.Paused = status;
        if (!status) Time.SetScale(1f);
        pausePanel?.SetActive(status);
    }

    public void MissionFailed()
    {
        if (!BeginEnd("lost")) return;
        Log.Info("Mission failed");
        Invoke(nameof(DelayedLoosePanel), LoosePanelDelay);
    }

    public void DelayedLoosePanel() => loosePanel?.SetActive(true);

    public void ShowWinGamePanel()
    {
        if (!BeginEnd("won")) return;
        Invoke(nameof(DelayedWin), WinPanelDelay);
    }

    public void DelayedWin() => winGamePanel?.SetActive(true);

    /// <summary>
    /// A mission ends once: a death after the last kill (a late enemy bullet, the player's own grenade) must not
    /// lay the lose panel over the results, nor a late win pay out a lost mission.
    /// </summary>
    private bool BeginEnd(string outcome)
    {
        if (_missionOver)
        {
            Log.Info($"The mission is already over; it is not {outcome} as well");
            return false;
        }
        _missionOver = true;
        return true;
    }

    private bool CheckSpeed(float speed)
    {
        if (speed > 0f && float.IsFinite(speed)) return true;
        Log.Error($"{gameObject.Name}: a HUD fade needs a speed above 0, got {speed}");
        return false;
    }
}
