using System.Collections;
using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The ring on an ad prompt: it fills over 15 s of game time with a percent label and then closes the prompt it
/// sits on, so a prompt whose closing event never comes closes by itself.
/// </summary>
public class LoadingAd : Behaviour
{
    public UiFilledSprite? loading;
    public UiLabel? PERCENTAGE;
    public float startTime = 15f;
    public Routine? COROUTINE;

    protected override void Awake() => startTime = 15f;

    protected override void OnEnable()
    {
        startTime = 15f;
        COROUTINE = StartRoutine(Ring());
    }

    protected override void OnDisable()
    {
        StopRoutine(COROUTINE);
        COROUTINE = null;
    }

    public void Start1() => COROUTINE = StartRoutine(Ring());

    private IEnumerator Ring()
    {
        float elapsed = 0;
        while (elapsed < startTime)
        {
            elapsed += Time.DeltaTime;
            var percent = elapsed * 100f / startTime;
            if (loading is not null) loading.FillAmount = percent / 100f;
            if (PERCENTAGE is not null) PERCENTAGE.Text = ((int)percent).ToString(CultureInfo.InvariantCulture) + "%";
            yield return Wait.NextFrame;
        }
        GameObject.SetActive(false);
    }
}
