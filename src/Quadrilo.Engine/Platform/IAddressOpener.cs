namespace Quadrilo.Engine.Platform;

/// <summary>Hands a web address to something outside the app (the user's browser).</summary>
public interface IAddressOpener
{
    /// <summary>Returns false when nothing could take the address; the caller goes on either way.</summary>
    bool Open(Uri address);
}
