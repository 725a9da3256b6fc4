/*
 * Checks how YAML text becomes a server document, through three entries. FromYaml throws a refusal
 * carrying a line and a reason, Load reports trouble through a callback and returns the defaults,
 * and a started server answers pages from the document it was given. The expected defaults, such
 * as the banner order 6#4#5, recur in several tests, so changing one in the document means
 * changing it in each.
 */
using System.Reflection;

namespace Nubbinwick.Server.Tests;

/// <summary>The server document as an author (or a broken disk) writes it: what reads, what takes the defaults, what is refused and where.</summary>
public sealed class DocumentTests
{
    /// <summary>
    /// Read once when the class is first used; a missing file would fail every test here, not just
    /// those that use it.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "server.yaml"));

    /// <summary>Each broken document, the line its refusal names, and a word of the reason.</summary>
    public static TheoryData<string, int, string> Refused() => new()
    {
        { "hello", 1, "mapping of sections" },
        { "\0" + Shipped, 1, "control character (U+0000)" },
        { Shipped[..1] + "\0" + Shipped[1..], 1, "control character" },
        { "orders:\n  banner: \"6\u001B[2J\"\n", 2, "control character (U+001B)" },
        { "- orders\n- social\n", 1, "mapping of sections" },
        { "orders: [unclosed", 1, "" },
        { "orders:\n  banner: [\"6\"]\n", 2, "" },
        { "networks:\n  \"1\":\n    banner: { delay: soon }\n", 3, "soon" },
        { "orders:\n  bannr: \"6\"\n", 2, "unknown key 'bannr'" },
        { "kill_switch: a\nkill_switch: b\n", 2, "kill_switch" },
        { "orders: &o { banner: \"6\" }\nservices: *o\n", 2, "alias" },
        { "orders: { banner: \"6\" }\n---\nkill_switch: b\n", 2, "one document" },
        { "social:\n  friends:\n    - { id: \"7\" }\n    - ~\n", 4, "empty" },
        { "social:\n  sent: [{ type: x }]\n", 2, "sent" },
        { "? [a, b]\n: c\n", 1, "plain name" },
        { "creatives: " + new string('[', 40) + new string(']', 40) + "\n", 1, "nested deeper" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_broken_document_is_refused_with_its_line(string yaml, int line, string reason)
    {
        // Assert.Throws wants this exact type, so an exception of another kind escaping from the
        // YAML library fails the case.
        var refusal = Assert.Throws<ServerDocumentException>(() => ServerDocument.FromYaml(yaml));
        Assert.Equal(line, refusal.Line);
        Assert.Contains(reason, refusal.Reason, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception during deserialization", refusal.Reason);
    }

    [Fact]
    public void Every_one_character_edit_of_the_shipped_document_reads_or_is_refused_with_a_line()
    {
        const string Alphabet = "\0~*&!|>-:?[]{},#'\" \n\t%@`\\\u2028a1.";
        // The fixed seed gives the same edits on every run, so a failure can be repeated. Each
        // round draws position, character and kind in that order; reordering the draws changes the
        // edits tried.
        var random = new Random(28);
        var lines = Shipped.Count(c => c == '\n');
        for (int i = 0; i < 1500; i++)
        {
            var at = random.Next(Shipped.Length);
            var c = Alphabet[random.Next(Alphabet.Length)];
            // With "abc", position 1 and '*', the three kinds give "a*c" (replace), "ac" (delete)
            // and "a*bc" (insert). The position is always below the length, so the slice from at +
            // 1 stays in range.
            var edited = random.Next(3) switch
            {
                0 => Shipped[..at] + c + Shipped[(at + 1)..],
                1 => Shipped[..at] + Shipped[(at + 1)..],
                _ => Shipped[..at] + c + Shipped[at..],
            };
            // Reading without complaint is a pass too; any exception other than a refusal escapes
            // the catch and fails the test.
            try
            {
                ServerDocument.FromYaml(edited);
            }
            catch (ServerDocumentException e)
            {
                // Lines count from 1: if the shipped text held 10 newlines, 1 to 11 would be
                // accepted, 11 being whatever follows the last newline.
                Assert.InRange(e.Line, 1, lines + 1);
                Assert.DoesNotContain("Exception during deserialization", e.Reason);
            }
        }
    }

    [Fact]
    public void No_type_the_library_builds_has_a_static_parse()
    {
        // The library turns a plain value into any type with a public static Parse(string); one that reads YAML again never ends.
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>([typeof(ServerDocument)]);
        while (pending.TryPop(out var type))
        {
            // Types of other assemblies are dropped, so string or int with their own Parse do not
            // matter; the seen set ends the walk when types refer to each other.
            if (type.Assembly != typeof(ServerDocument).Assembly || !seen.Add(type)) continue;
            Assert.Null(type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]));
            foreach (var property in type.GetProperties())
            {
                pending.Push(property.PropertyType);
                // A collection type is itself dropped as foreign, so its arguments are pushed
                // here. For Dictionary<string, List<T>> this line pushes string and List<T>, and
                // the next one pushes T; two levels are unwrapped, no more.
                foreach (var argument in property.PropertyType.GetGenericArguments()) pending.Push(argument);
                foreach (var argument in property.PropertyType.GetGenericArguments().SelectMany(a => a.GetGenericArguments())) pending.Push(argument);
            }
        }
        // A walk that stopped early would pass the null checks without looking, so these two prove
        // it got as far as the nested types.
        Assert.Contains(typeof(SocialDocument.SocialPerson), seen);
        Assert.Contains(typeof(ServerDocument.NetworkAnswer), seen);
    }

    /// <summary>Documents whose sections or values are left empty: each reads as if they were left out.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("~")]
    [InlineData("social: ~\norders: ~\n")]
    [InlineData("orders:\n  banner:\nkill_switch:\nservices: { sign_in: ~ }\n")]
    [InlineData("networks:\n  \"6\": ~\n  \"4\": { banner: ~ }\ncreatives: ~\n")]
    [InlineData("social:\n  player: ~\n  friends: ~\n  requests: ~\n")]
    public async Task Empty_sections_take_their_defaults_and_every_page_answers(string yaml)
    {
        // Each row must give the same answers: where network 6 is null, for instance, its banner
        // page still has to start with "fill".
        await using var server = await MakerServer.StartAsync(ServerDocument.FromYaml(yaml), log: _ => { });
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var banner = await http.PostAsync(server.Address + "/sdk/banner.aspx", new FormUrlEncodedContent([new("id", "1")]));
        Assert.Equal("6#4#5", await banner.Content.ReadAsStringAsync());
        Assert.Equal("house ads welcome", await http.GetStringAsync(server.Address + "/android/jsads1.aspx"));
        Assert.Equal("online", await http.GetStringAsync(server.Address + "/services/signin.aspx"));
        Assert.StartsWith("fill\n", await http.GetStringAsync(server.Address + "/networks/6/banner.aspx"));
        Assert.Contains("\"name\":\"You\"", await http.GetStringAsync(server.Address + "/social/state.aspx"));
    }

    [Fact]
    public void The_shipped_document_reads_and_a_partial_one_keeps_the_rest()
    {
        var shipped = ServerDocument.FromYaml(Shipped);
        Assert.Equal(3, shipped.Social.Friends.Count);
        Assert.Equal(0.2, shipped.AnswerFor("6", "banner").Delay);

        // A given value replaces the default outright, so the banner is "6" and not "6#4#5", while
        // the interstitial order and network 1's answer still come from the defaults.
        var partial = ServerDocument.FromYaml("orders:\n  banner: \"6\"\n");
        Assert.Equal("6", partial.Orders.Banner);
        Assert.Equal("1#6#4~1", partial.Orders.Interstitial);
        Assert.Equal("fill", partial.AnswerFor("1", "rewarded").Answer);
    }

    /// <summary>
    /// Files as the desktop and the server run alone load them before anything else: a refused one is one line
    /// naming the file (and the line, when the refusal has one), and the defaults answer.
    /// </summary>
    [Theory]
    [InlineData("hello", ":1: ")]
    [InlineData("\0orders: {}", ":1: ")]
    [InlineData("orders:\n  banner: [1]\n", ":2: ")]
    [InlineData("big", ": the document is over the limit of 1048576 bytes")]
    [InlineData("not utf-8", ": not UTF-8 text")]
    public void A_refused_file_is_one_line_naming_it_and_the_defaults_answer(string content, string where)
    {
        var file = Path.Combine(Path.GetTempPath(), $"server-{Guid.NewGuid():N}.yaml");
        // "big" and "not utf-8" are markers, not content. The big file holds MaxBytes letters plus
        // 16 bytes of key, quotes and newline, so it is just over the limit; the other holds 0xFF
        // and 0xFE, which never occur in UTF-8.
        if (content == "big") File.WriteAllText(file, "kill_switch: \"" + new string('a', ServerDocumentReader.MaxBytes) + "\"\n");
        else if (content == "not utf-8") File.WriteAllBytes(file, [(byte)'k', 0xFF, 0xFE, (byte)'\n']);
        else File.WriteAllText(file, content);
        var said = new List<string>();
        try
        {
            // Load must not throw here: the refusal goes to the callback and the returned document
            // carries the default order.
            Assert.Equal("6#4#5", ServerDocument.Load(file, said.Add).Orders.Banner);
        }
        finally
        {
            File.Delete(file);
        }
        // Assert.Single fails on no message or on several, and returns the one there is; the path
        // must be followed directly by the line number or the reason.
        Assert.Contains(file + where, Assert.Single(said));
        Assert.EndsWith("answering with the defaults", said[0]);
    }

    [Fact]
    public void A_missing_file_says_so_and_the_defaults_answer()
    {
        var said = new List<string>();
        // A missing file takes the same road as a refused one: one message and a usable document,
        // no exception.
        Assert.Equal("house ads welcome", ServerDocument.Load("/no/such/server.yaml", said.Add).KillSwitch);
        Assert.Contains("/no/such/server.yaml not found", Assert.Single(said));
    }
}
