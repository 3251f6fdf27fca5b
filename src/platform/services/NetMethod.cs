namespace Pelq.Platform.Services;

/// <summary>The HTTP methods that the network layer sends.</summary>
public enum NetMethod
{
    Get,
    Post,
    Head,
}
