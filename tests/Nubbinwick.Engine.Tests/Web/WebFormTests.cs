/*
 * Checks the text that WebForm.Encode builds and the point at which PostForm takes it. The
 * encoding tests compare whole strings, so separators, order and escapes all count; the last test
 * posts to a LoopbackServer and reads the body it recorded.
 */
using Xunit;

namespace Nubbinwick.Engine.Tests.Web;

public class WebFormTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two words", "two+words")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("*-._", "*-._")]
    [InlineData("~!'()", "%7E%21%27%28%29")]
    [InlineData("&=%#?/", "%26%3D%25%23%3F%2F")]
    [InlineData("line\r\nbreak", "line%0D%0Abreak")]
    [InlineData("Ünï", "%C3%9Cn%C3%AF")]
    [InlineData("🍬", "%F0%9F%8D%AC")]
    [InlineData("", "")]
    public void A_value_is_encoded_as_the_standard_form_serializer_does(string value, string encoded)
    {
        var form = new WebForm();
        form.AddField("v", value);

        Assert.Equal("v=" + encoded, form.Encode());
    }

    [Fact]
    public void A_lone_surrogate_is_sent_as_the_replacement_character()
    {
        var form = new WebForm();
        // A lone high surrogate has no UTF-8 form, so U+FFFD takes its place, and its bytes EF BF
        // BD appear percent-encoded.
        form.AddField("v", "a" + '\ud800' + "b");

        Assert.Equal("v=a%EF%BF%BDb", form.Encode());
    }

    [Fact]
    public void Fields_keep_their_order_and_repeats()
    {
        var form = new WebForm();
        form.AddField("z", "1");
        form.AddField("a b", "2");
        form.AddField("z", "3");

        Assert.Equal("z=1&a+b=2&z=3", form.Encode());
    }

    [Fact]
    public void A_field_added_after_the_post_started_is_not_sent()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, ""));
        var form = new WebForm();
        form.AddField("id", "1");

        var request = WebRequest.PostForm(server.Url("/"), form);
        // The request is already under way, so the form can change without changing what is sent.
        form.AddField("late", "2");
        WebWait.UntilDone(request);

        Assert.Equal("id=1", Assert.Single(server.Requests).Body);
    }
}
