using System.Collections;
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A cup: a trigger that swallows candy of its own colour and counts down what it still needs; when full it
/// closes, turns solid and leaves the level's open-cup count. Cups start before the level controller, which
/// reads the count at its own start.
/// </summary>
[ExecutionOrder(-100)]
public class Cup : Behaviour
{
    public int m_need = 100;
    public TextMesh? m_text;
    public Color m_color = Color.White;
    public bool m_complete;

    /// <summary>What a full cup shows (its lid); scene data, may be left out.</summary>
    public GameObject? m_full_look;

    /// <summary>The candy heap inside the glass, which rises as the cup counts; scene data, may be left out.</summary>
    public SpriteRenderer? m_fill;

    /// <summary>The heap's height in world units when the cup is full, and at its first candy.</summary>
    public float m_fill_height = 3.8f;

    public float m_fill_least = 0.7f;

    private int need_at_start;
    private float fill_bottom;

    protected override void Start()
    {
        cup_manager.cupCount += 1;
        need_at_start = m_need;
        if (m_fill is not null)
        {
            fill_bottom = m_fill.Transform.LocalPosition.Y - m_fill.Size.Y / 2f;
            m_fill.Color = new Color(m_color.R, m_color.G, m_color.B, m_fill.Color.A);
        }
        ShowNeed();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var t = other.Transform;
        t.Position = new Vector3(t.Position.X, t.Position.Y, 0f);
        if (m_complete) return;
        var particle = other.GetComponent<edit_dynamic_particle>();
        if (particle is null || particle.isInPot || particle.getColor() != m_color) return;

        particle.isInPot = true;
        m_need -= 1;
        if (edit_particle_generator.SpendBudget()) StartRoutine("check_fail_or_not");
        SoundHandler.isbucket_add = true;
        if (m_need <= 0)
        {
            m_need = 0;
            m_complete = true;
            if (GetComponent<BoxCollider2D>() is { } box) box.IsTrigger = false;
            cup_manager.cupCount -= 1;
            SoundHandler.isbucket_full = true;
            character_ingame.start_jump_fill = true;
            Labels.Show(m_full_look, true);
        }
        ShowNeed();
        other.IsTrigger = true;
        GameObject.Destroy(other);
        GameObject.Destroy(particle.GameObject, 0.05f);
    }

    private IEnumerator check_fail_or_not()
    {
        yield return Wait.Seconds(1f);
        if (edit_particle_generator.candy_remaining == 0 && !cup_manager.level_end_flag)
            edit_particle_generator.out_of_candy_stop(closePausePanel: false);
    }

    private void ShowNeed()
    {
        if (m_text is not null) m_text.Text = m_need.ToString(CultureInfo.InvariantCulture);
        ShowFill();
    }

    /// <summary>The heap stands as high as the share of the need already taken; an empty cup shows none.</summary>
    private void ShowFill()
    {
        if (m_fill is null) return;
        float taken = need_at_start > 0 ? 1f - (float)m_need / need_at_start : 0f;
        m_fill.GameObject.SetActive(taken > 0f);
        if (taken <= 0f) return;
        float height = m_fill_least + (m_fill_height - m_fill_least) * taken;
        m_fill.Size = new Vector2(m_fill.Size.X, height);
        var p = m_fill.Transform.LocalPosition;
        m_fill.Transform.LocalPosition = new Vector3(p.X, fill_bottom + height / 2f, p.Z);
    }
}
