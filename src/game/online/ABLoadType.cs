namespace Pelq.Game.Online;

/// <summary>Where a build takes its content bundles from: nowhere (the packaged content only) or the content host.</summary>
public enum ABLoadType
{
    Editor = 0,
    AWS = 1,
}
