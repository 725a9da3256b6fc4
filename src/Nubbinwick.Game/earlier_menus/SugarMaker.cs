using System.Collections;
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The sandbox's emitter: after the pipe's animation it drops sugar without end at random places between two
/// markers. On the first level of the first set it first waits for the tutorial's button.
/// </summary>
public class SugarMaker : Behaviour
{
    /// <summary>Seconds between two particles.</summary>
    public float m_makeTime = 0.08f;

    public GameObject? m_sugar;
    public GameObject? m_left;
    public GameObject? m_right;
    public TextMesh? m_text;

    /// <summary>The caption's level; 0 leaves the caption as it is.</summary>
    public int m_level;

    private GameObject? pipe;
    private GameObject? tutorial_Panel;

    protected override void Start()
    {
        pipe = GameObject.Find("pipe");
        tutorial_Panel = GameObject.Find("tutorial-Panel");
        if (level.level_ == 1) tutorial_Panel?.SetActive(true);
        else StartRoutine(play_anim());
        if (m_level != 0 && m_text is not null) m_text.Text = "Level" + m_level.ToString(CultureInfo.InvariantCulture);
    }

    private void ok_btn()
    {
        StartRoutine(play_anim());
        tutorial_Panel?.SetActive(false);
    }

    private IEnumerator play_anim()
    {
        yield return Wait.Seconds(0f);
        play_anim_fn();
    }

    private void play_anim_fn()
    {
        pipe?.GetComponent<ClipPlayer>()?.Play("cup_fall");
        StartRoutine(wait_sugar_fall());
    }

    private IEnumerator wait_sugar_fall()
    {
        yield return Wait.Seconds(2f);
        wait_fn();
    }

    private void wait_fn() => StartRoutine(make());

    private IEnumerator make()
    {
        while (true)
        {
            yield return Wait.Seconds(m_makeTime);
            if (m_sugar is null || m_left is null || m_right is null) continue;
            float left = m_left.Transform.Position.X, right = m_right.Transform.Position.X;
            var x = Runtime.Random.Range(left, right);
            var sugar = GameObject.Instantiate(m_sugar, new Vector3(x, Transform.Position.Y, 0f), 0f);
            sugar.Transform.SetParent(Transform, keepWorldPosition: true);
        }
    }
}
