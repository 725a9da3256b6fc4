/*
 * Serves the /social routes over the one SocialDocument held by the server, so whatever a post
 * changes shows in the next state reply. Handlers that change its lists or walk them do so while
 * holding Gate, and the posts with a form read it before they take the lock. Pictures are built in
 * memory on each request: Picture draws the pixels and compresses them, Chunk frames each part of
 * the PNG, and Crc32 supplies the checksum that closes it.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Nubbinwick.Server;

/// <summary>
/// The social part of the server: the player's state as the social stand-in reads it, the posts that delete a
/// request, send a request or a life, and invite, and the friends' pictures it draws itself.
/// </summary>
internal static class SocialArea
{
    /// <summary>
    /// Shared by all the routes here, because requests run at the same time and a plain list may
    /// not be changed while another thread walks it. No await can stand inside a lock, so hold it
    /// for synchronous work only.
    /// </summary>
    private static readonly Lock Gate = new();

    public static void Map(WebApplication app, MakerServer server)
    {
        app.MapGet("/social/state.aspx", () => Results.Text(State(server), "application/json"));
        app.MapPost("/social/login.aspx", () =>
        {
            lock (Gate) server.Document.Social.Connected = true;
            return Results.Text("ok", "text/plain");
        });
        app.MapPost("/social/delete.aspx", async (HttpRequest r) =>
        {
            if (await Forms.ReadAsync(r) is not { } form) return Results.BadRequest();
            var id = form["id"].ToString();
            var social = server.Document.Social;
            lock (Gate)
            {
                // RemoveAll takes out every request with this id, yet the id is recorded once.
                // Repeating the post finds nothing, answers 404 and leaves Deleted as it was.
                if (social.Requests.RemoveAll(q => q.Id == id) == 0) return Results.NotFound();
                social.Deleted.Add(id);
            }
            return Results.Text("ok", "text/plain");
        });
        app.MapPost("/social/request.aspx", async (HttpRequest r) =>
        {
            if (await Forms.ReadAsync(r) is not { } form) return Results.BadRequest();
            lock (Gate) server.Document.Social.Sent.Add(form["type"].ToString(), form["to"].ToString(), form["message"].ToString());
            return Results.Text("ok", "text/plain");
        });
        app.MapPost("/social/invite.aspx", async (HttpRequest r) =>
        {
            if (await Forms.ReadAsync(r) is not { } form) return Results.BadRequest();
            var social = server.Document.Social;
            // An invitation names no recipients, so the second field stays empty; the reply is the
            // document's count, with a negative one sent as 0.
            lock (Gate) social.Sent.Add("invite", "", form["message"].ToString());
            return Results.Text(Math.Max(0, social.InviteCount).ToString(CultureInfo.InvariantCulture), "text/plain");
        });
        app.MapGet("/social/pictures/{id}.png", (string id) =>
        {
            var social = server.Document.Social;
            SocialDocument.SocialPerson? person;
            // The player is tried first and so wins over a friend with the same id. Drawing
            // happens after the lock is released, so a large picture does not hold up the other
            // routes.
            lock (Gate) person = social.Player.Id == id ? social.Player : social.Friends.FirstOrDefault(f => f.Id == id);
            return person is null ? Results.NotFound() : Results.Bytes(Picture(person), "image/png");
        });
    }

    private static string State(MakerServer server)
    {
        var social = server.Document.Social;
        lock (Gate)
        {
            // The player leads the list and is the entry marked self. Serializing inside the lock
            // keeps friends and requests from one moment.
            var friends = new List<object> { Person(server, social.Player, self: true) };
            friends.AddRange(social.Friends.Select(f => Person(server, f, self: false)));
            return JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["connected"] = social.Connected,
                ["name"] = social.Player.Name,
                ["friends"] = friends,
                ["requests"] = social.Requests.Select(q => new Dictionary<string, object>
                {
                    ["id"] = q.Id, ["from_id"] = q.FromId, ["from_name"] = q.FromName, ["type"] = q.Type,
                }).ToList(),
            });
        }
    }

    /// <summary>
    /// An empty picture becomes the address of the drawing route, with the id escaped ("a b" gives
    /// a%20b.png); a path gets the server's address in front; anything else passes unchanged. The
    /// score goes out as a string.
    /// </summary>
    private static Dictionary<string, object> Person(MakerServer server, SocialDocument.SocialPerson p, bool self) => new()
    {
        ["id"] = p.Id,
        ["name"] = p.Name,
        ["score"] = p.Score.ToString(CultureInfo.InvariantCulture),
        ["picture"] = p.Picture.Length == 0 ? $"{server.Address}/social/pictures/{Uri.EscapeDataString(p.Id)}.png"
            : p.Picture.StartsWith('/') ? server.Address + p.Picture : p.Picture,
        ["self"] = self,
    };

    /// <summary>A round face on a plain ground, its colour taken from the id; stored without compression, so its size is known.</summary>
    internal static byte[] Picture(SocialDocument.SocialPerson person)
    {
        // The clamp bounds the memory used: at side 1024 the raw buffer is 1024 * 4097 bytes,
        // about 4 MB.
        int side = Math.Clamp(person.PictureSide, 8, 1024);
        uint hash = 2166136261;
        // An FNV-1a hash that relies on 32-bit wrap-around. It gives an id the same colour in
        // every run, which string.GetHashCode would not.
        foreach (var c in person.Id) hash = (hash ^ c) * 16777619;
        // Each channel falls in 120 to 239, so the face is always darker than the near-white
        // ground.
        byte r = (byte)(120 + hash % 120), g = (byte)(120 + (hash >> 8) % 120), b = (byte)(120 + (hash >> 16) % 120);
        // Each row has one byte before its pixels, the PNG filter type, left at 0 for no filter.
        // Side 64 gives rows of 257 bytes.
        var raw = new byte[side * (side * 4 + 1)];
        float mid = (side - 1) / 2f, radius = side * 0.42f;
        for (int y = 0; y < side; y++)
        {
            int row = y * (side * 4 + 1);
            for (int x = 0; x < side; x++)
            {
                bool face = (x - mid) * (x - mid) + (y - mid) * (y - mid) <= radius * radius;
                int at = row + 1 + x * 4;
                raw[at] = face ? r : (byte)255;
                raw[at + 1] = face ? g : (byte)253;
                raw[at + 2] = face ? b : (byte)248;
                raw[at + 3] = 255;
            }
        }
        var compressed = new MemoryStream();
        // The stream must be closed before ToArray below, since closing writes the last block and
        // the checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.NoCompression, leaveOpen: true)) z.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        // Bit depth 8 and colour type 6 (RGBA), matching the four bytes per pixel above; the last
        // three header bytes stay 0.
        header[8] = 8;
        header[9] = 6;
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data together; readers
    /// reject a chunk that mixes these up.
    /// </summary>
    private static void Chunk(Stream into, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        into.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        into.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        into.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked bit by bit without a table: it starts from all ones and
    /// is inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var d in data)
        {
            crc ^= d;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
