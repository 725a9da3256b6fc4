using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Nubbinwick.Server;

/// <summary>
/// The posted forms: the game's are a handful of short plain fields, so a form is refused (and answered 400) when it
/// breaks a limit, does not read, carries a file, or holds a control character. The limits keep every form in
/// memory: nothing is buffered to disk.
/// </summary>
internal static class Forms
{
    public const int MaxBody = 64 * 1024;

    /// <summary>
    /// The largest body the server reads at all. Above the form limits, so that a form refused for a long field is
    /// still read to its end and its caller gets the 400 rather than a cut connection.
    /// </summary>
    public const int MaxRequestBody = 8 * 1024 * 1024;

    public static void Limit(FormOptions options)
    {
        options.ValueCountLimit = 64;
        options.KeyLengthLimit = 256;
        options.ValueLengthLimit = 16 * 1024;
        options.MultipartBodyLengthLimit = MaxBody;
        options.MemoryBufferThreshold = MaxBody;
        options.BufferBodyLengthLimit = MaxBody;
    }

    /// <summary>The fields of the post (none when it is not a form), or null when the form is refused.</summary>
    public static async Task<IFormCollection?> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType) return FormCollection.Empty;
        var aborted = request.HttpContext.RequestAborted;
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(aborted);
        }
        catch (Exception e) when ((e is InvalidDataException or BadHttpRequestException or IOException) && !aborted.IsCancellationRequested)
        {
            return null;
        }
        if (form.Files.Count > 0) return null;
        foreach (var (key, values) in form)
        {
            if (HasControl(key)) return null;
            foreach (var value in values)
                if (value is not null && HasControl(value)) return null;
        }
        return form;
    }

    private static bool HasControl(string text) => text.Any(char.IsControl);
}
