using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A pressable 3D caption "Lv" + level that loads the scene its text names.</summary>
public class LevelSelectButton : Behaviour
{
    public TextMesh? m_text;
    public int m_level;

    protected override void Start()
    {
        if (m_text is not null) m_text.Text = "Lv" + m_level.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnPointerDown()
    {
        if (m_text is not null) Runtime.LoadScene(m_text.Text);
    }
}
