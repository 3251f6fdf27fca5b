using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>One content bundle the manifest names: its checksum there, and its bundle while loaded.</summary>
public sealed class AssetbundleObject(string name, uint crc, ContentBundle? bundle)
{
    public string AssetbundleName = name;

    public ContentBundle? Assetbundle = bundle;

    public uint CRC = crc;

    public bool IsLoaded => Assetbundle is { IsLoaded: true };
}
