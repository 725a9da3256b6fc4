using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// One candy: falls with gravity scale 6, is removed after its countdown or at the level's boundary, and keeps
/// the budget of limited-candy levels.
/// </summary>
public partial class edit_dynamic_particle : Behaviour
{
    public const float CandyGravityScale = 6f;

    public Color m_color = Color.White;
    public float m_dead = 10f;
    public bool isInPot;
    public bool dont_destroy;
    public bool last_candy_limited;

    // A removal waits for the end of the frame; a second boundary contact in that frame must not spend the budget again.
    private bool removing;

    protected override void Awake()
    {
        isInPot = false;
        if (GetComponent<Rigidbody2D>() is { } body) body.GravityScale = CandyGravityScale;
        FitLook();
        ApplyColor();
    }

    protected override void Start()
    {
        if (!dont_destroy) StartRoutine(destroy_cooroutine());
    }

    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);

    /// <summary>
    /// One routine counts the whole life down, a second at a time: each pass of the loop is the countdown starting
    /// itself again, without a new routine every second for every candy on the screen.
    /// </summary>
    private IEnumerator destroy_cooroutine()
    {
        while (true)
        {
            yield return OneSecond;
            if (isInPot) yield break;
            if (m_dead == 0) break;
            m_dead -= 1;
        }
        if (last_candy_limited && !cup_manager.level_end_flag)
        {
            edit_particle_generator.candy_remaining -= 1;
            if (edit_particle_generator.candy_remaining == 0) edit_particle_generator.out_of_candy_stop(closePausePanel: true);
        }
        GameObject.Destroy(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Landed(collision);
        if (removing || !collision.GameObject.CompareTag("boundry")) return;
        removing = true;
        if (last_candy_limited)
        {
            edit_particle_generator.candy_remaining -= 1;
            if (edit_particle_generator.candy_remaining == 0) edit_particle_generator.out_of_candy_stop(closePausePanel: false);
        }
        GameObject.Destroy(GameObject);
    }

    public Color getColor() => m_color;

    public void changeColor(float r, float g, float b, float a)
    {
        m_color = new Color(r, g, b, a);
        ApplyColor();
    }

    public void Setoil()
    {
        if (GetComponent<Rigidbody2D>() is { } body) body.GravityScale = CandyGravityScale;
    }

    /// <summary>How opaque the candy's tail is at its head, over the candy itself.</summary>
    public const float TrailAlpha = 0.5f;

    private void ApplyColor()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = m_color;
        if (Transform.Find("trail")?.GetComponent<TrailRenderer>() is { } trail) trail.Color = m_color.WithAlpha(m_color.A * TrailAlpha);
    }
}
