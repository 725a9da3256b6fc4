/*
 * Builds SVG pictures as text and leaves writing them to the caller. Number turns the digits into
 * one path of sticks and Lock draws a padlock; both pass their drawing to Tile for the common
 * frame. Worlds and Sandbox return name and text pairs, with Card and Portal as the templates for
 * looks that differ in colour, icon or lock. Nothing here keeps changing state, so the same call
 * gives the same text each time.
 */
using System.Globalization;
using System.Text;

namespace Nubbinwick.SandboxScenes;

/// <summary>The earlier menu's sprites: number tiles with candy-stick digits, the lock, the world cards, sandbox parts.</summary>
internal static class Sprites
{
    /// <summary>
    /// The icons, the sandbox parts and Portal spell this colour out themselves, so a change here
    /// must be repeated there.
    /// </summary>
    private const string Outline = "#5B3A5E";

    // Seven rounded sticks per digit, on a box 12 wide and 20 tall: top, upper right, lower right, bottom,
    // lower left, upper left, middle.
    private static readonly (float X1, float Y1, float X2, float Y2)[] Segments =
    [
        (0, 0, 12, 0), (12, 0, 12, 10), (12, 10, 12, 20), (0, 20, 12, 20), (0, 10, 0, 20), (0, 0, 0, 10), (0, 10, 12, 10),
    ];

    /// <summary>
    /// Indexed by digit; each letter names an entry of Segments, with a for the first and g for the
    /// last. The 7 is "abc": the top stick and the two on the right.
    /// </summary>
    private static readonly string[] Lit =
    [
        "abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg",
    ];

    /// <summary>
    /// At most two decimals and always a point as the separator, since a decimal comma would break
    /// the path data: 6.8 gives "6.8" and 12 gives "12".
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The lip is the same rounded shape 4 units lower, so only its bottom edge shows under the
    /// face. The inner markup comes last and is therefore drawn on top; it brings its own line
    /// break before the closing tag.
    /// </summary>
    private static string Tile(string face, string faceDark, string lip, string inner) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 72 72" width="72" height="72">
          <defs>
            <linearGradient id="face" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="{face}"/>
              <stop offset="1" stop-color="{faceDark}"/>
            </linearGradient>
          </defs>
          <rect x="4" y="8" width="64" height="60" rx="18" fill="{lip}"/>
          <rect x="4" y="4" width="64" height="60" rx="18" fill="url(#face)" stroke="{Outline}" stroke-width="3"/>
          <path d="M14 14 Q22 9 34 10" fill="none" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="4" stroke-linecap="round"/>
        {inner}</svg>

        """;

    /// <summary>A pink tile with the number in white candy sticks.</summary>
    public static string Number(int n)
    {
        // The number must not be negative: a minus sign would give an index below 0 into Lit.
        var digits = n.ToString(CultureInfo.InvariantCulture);
        const float width = 12, gap = 8;
        // Gaps lie only between digits: one digit is 12 wide, two are 32 and three are 52.
        var total = digits.Length * width + (digits.Length - 1) * gap;
        // Three digits shrink from 52 to 41.6, which leaves a margin on a face 64 wide.
        var scale = digits.Length == 3 ? 0.8f : 1f;
        var path = new StringBuilder();
        for (var i = 0; i < digits.Length; i++)
        {
            // Centres the number on x 36. For 42 the digits start at 20 and 40 and the last ends
            // at 52; for 100 they start at 15.2 and follow 16 apart.
            var ox = 36 - total * scale / 2 + i * (width + gap) * scale;
            // A digit is 20 tall, so half its scaled height above y 34 centres it on the face,
            // which runs from 4 to 64.
            var oy = 34 - 10 * scale;
            foreach (var s in Lit[digits[i] - '0'])
            {
                var (x1, y1, x2, y2) = Segments[s - 'a'];
                // Each stick is a move and a line of its own. The top stick of a full-size digit
                // starting at x 20 becomes "M20 24L32 24".
                path.Append(CultureInfo.InvariantCulture, $"M{F(ox + x1 * scale)} {F(oy + y1 * scale)}L{F(ox + x2 * scale)} {F(oy + y2 * scale)}");
            }
        }
        // The same path is drawn twice, wide and dark and then narrower and white, which leaves an
        // edge of (8.5 - 4.5) / 2 = 2 units at full scale. Drawing the whole number dark first
        // keeps edges from crossing the white where sticks meet.
        var inner = $"""
              <path d="{path}" fill="none" stroke="{Outline}" stroke-width="{F(8.5f * scale)}" stroke-linecap="round" stroke-linejoin="round"/>
              <path d="{path}" fill="none" stroke="#FFFFFF" stroke-width="{F(4.5f * scale)}" stroke-linecap="round" stroke-linejoin="round"/>

            """;
        return Tile("#FFA6C4", "#FF5C8D", "#C73E6A", inner);
    }

    /// <summary>A lilac tile with a padlock.</summary>
    public static string Lock() => Tile("#E6DDF0", "#BFB0D4", "#8C7AA6", $"""
          <path d="M28 33 V27 a8 8 0 0 1 16 0 V33" fill="none" stroke="{Outline}" stroke-width="4" stroke-linecap="round"/>
          <rect x="23" y="32" width="26" height="20" rx="6" fill="#FFD23F" stroke="{Outline}" stroke-width="3"/>
          <circle cx="36" cy="41" r="3" fill="{Outline}"/>

        """);

    /// <summary>
    /// The locked flag overrides the three given colours with lilac ones, fades the icon to 45% and
    /// adds a padlock on the right. An open card and its locked twin can therefore take the same
    /// arguments.
    /// </summary>
    private static string Card(string face, string faceDark, string lip, string icon, bool locked) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 160" width="240" height="160">
          <defs>
            <linearGradient id="card" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="{(locked ? "#E9E3F0" : face)}"/>
              <stop offset="1" stop-color="{(locked ? "#C4B8D3" : faceDark)}"/>
            </linearGradient>
          </defs>
          <rect x="6" y="12" width="228" height="144" rx="32" fill="{(locked ? "#8C7AA6" : lip)}"/>
          <rect x="6" y="6" width="228" height="144" rx="32" fill="url(#card)" stroke="{Outline}" stroke-width="4"/>
          <path d="M26 26 Q50 16 90 18" fill="none" stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="6" stroke-linecap="round"/>
          <g opacity="{(locked ? "0.45" : "1")}">{icon}</g>
        {(locked ? $"""
          <path d="M176 84 V74 a14 14 0 0 1 28 0 V84" fill="none" stroke="{Outline}" stroke-width="6" stroke-linecap="round"/>
          <rect x="166" y="82" width="48" height="38" rx="10" fill="#FFD23F" stroke="{Outline}" stroke-width="4"/>
          <circle cx="190" cy="99" r="5" fill="{Outline}"/>
        """ : "")}</svg>

        """;

    /// <summary>
    /// The icons are fragments in the card's own 240 by 160 coordinates, centred on x 80. That
    /// keeps them clear of the padlock, which starts at about x 166.
    /// </summary>
    private const string CandyIcon = """
        <circle cx="80" cy="78" r="30" fill="#FF6F96" stroke="#5B3A5E" stroke-width="4"/><path d="M50 78 L28 62 L28 94 Z M110 78 L132 62 L132 94 Z" fill="#FFC2D4" stroke="#5B3A5E" stroke-width="4" stroke-linejoin="round"/><circle cx="70" cy="68" r="7" fill="#FFFFFF" opacity="0.8"/>
        """;

    private const string ClockIcon = """
        <circle cx="80" cy="78" r="34" fill="#FFFDF8" stroke="#5B3A5E" stroke-width="4"/><path d="M80 78 V56 M80 78 L96 88" stroke="#5B3A5E" stroke-width="6" stroke-linecap="round"/><rect x="72" y="34" width="16" height="10" rx="4" fill="#5B3A5E"/>
        """;

    /// <summary>
    /// Later shapes cover earlier ones, so the three sweets come after the half-transparent jar to
    /// stay bright.
    /// </summary>
    private const string JarIcon = """
        <rect x="50" y="50" width="60" height="66" rx="16" fill="#BFE3FF" fill-opacity="0.8" stroke="#5B3A5E" stroke-width="4"/><rect x="56" y="38" width="48" height="14" rx="6" fill="#6BD66B" stroke="#5B3A5E" stroke-width="4"/><circle cx="70" cy="92" r="8" fill="#FF6F96"/><circle cx="90" cy="100" r="8" fill="#FFD23F"/><circle cx="84" cy="82" r="7" fill="#B57BFF"/>
        """;

    /// <summary>The first world's card and the six cards of the bought worlds. The second world's names run the other way: "sweet_sugar_locked" is its open look.</summary>
    public static IEnumerable<(string Name, string Svg)> Worlds() =>
    [
        ("candy_meadow", Card("#FFE58A", "#FFC21F", "#D9971C", CandyIcon, locked: false)),
        ("sweet_sugar_locked", Card("#FFA6C4", "#FF5C8D", "#C73E6A", CandyIcon, locked: false)),
        ("sweet_sugar_unlocked", Card("#FFA6C4", "#FF5C8D", "#C73E6A", CandyIcon, locked: true)),
        ("time_attack_sugar", Card("#A8DBFF", "#4FB8FF", "#2F86C4", ClockIcon, locked: false)),
        ("time_attack_sugar_locked", Card("#A8DBFF", "#4FB8FF", "#2F86C4", ClockIcon, locked: true)),
        ("save_the_sugar", Card("#BDF0BD", "#6BD66B", "#3F9E4A", JarIcon, locked: false)),
        ("save_the_sugar_locked", Card("#BDF0BD", "#6BD66B", "#3F9E4A", JarIcon, locked: true)),
    ];

    /// <summary>The sandbox's own parts: the pipe, the two ends of a teleport and the spinner.</summary>
    public static IEnumerable<(string Name, string Svg)> Sandbox() =>
    [
        ("sandbox_pipe", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 108 72" width="108" height="72">
              <defs><linearGradient id="p" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#FFC2D4"/><stop offset="1" stop-color="#E54B78"/></linearGradient></defs>
              <rect x="30" y="4" width="48" height="48" rx="12" fill="url(#p)" stroke="#5B3A5E" stroke-width="3"/>
              <rect x="8" y="44" width="92" height="22" rx="11" fill="#FF6F96" stroke="#5B3A5E" stroke-width="3"/>
              <path d="M40 12 L40 40 M54 12 L54 40 M68 12 L68 40" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="5" stroke-linecap="round"/>
            </svg>

            """),
        ("sandbox_portal_in", Portal("#B57BFF", "#7E4FD0")),
        ("sandbox_portal_out", Portal("#FF9F43", "#D9731C")),
        ("sandbox_spinner", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 72 72" width="72" height="72">
              <path d="M36 4 L45 26 L68 27 L50 42 L56 66 L36 53 L16 66 L22 42 L4 27 L27 26 Z" fill="#FFD23F" stroke="#5B3A5E" stroke-width="3" stroke-linejoin="round"/>
              <circle cx="30" cy="28" r="5" fill="#FFFFFF" opacity="0.8"/>
            </svg>

            """),
    ];

    /// <summary>
    /// The gradient runs from a white centre through the half-transparent ring colour to the dark
    /// rim. The two ends of a teleport share this shape and differ only in these two colours.
    /// </summary>
    private static string Portal(string ring, string dark) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 72 72" width="72" height="72">
          <defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFFFFF"/><stop offset="0.6" stop-color="{ring}" stop-opacity="0.5"/><stop offset="1" stop-color="{dark}"/></radialGradient></defs>
          <circle cx="36" cy="36" r="32" fill="url(#g)" stroke="#5B3A5E" stroke-width="3"/>
          <circle cx="36" cy="36" r="18" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-dasharray="8 6" stroke-linecap="round"/>
        </svg>

        """;
}
