namespace Nubbinwick.Engine;

/// <summary>
/// What turns the bytes of a downloaded PNG or JPEG into pixels. The host supplies it (<see cref="WebRequest.PictureDecoder"/>),
/// so the engine carries no drawing library. It is only handed a file whose header the engine has read and
/// accepted (its kind, and a size within the caps), and it is called off the game thread.
/// </summary>
public interface IPictureDecoder
{
    /// <summary>The picture, of exactly the size the header declares; null when the pixels do not decode whole.</summary>
    WebPicture? Decode(byte[] bytes);
}
