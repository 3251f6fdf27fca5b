/*
 * Gives each link target a fixed number; an unset field reads as Customize.
 */
namespace Pelq.Game.Online;

/// <summary>What a link button opens.</summary>
public enum EnumURLType
{
    Customize = 0,
    OfficialTwitter = 1,
    AppliOfficialSite = 2,
    VelkAppliSite = 3,
    PrivacyPolicy = 4,
    RulesOnUse = 5,
    DispBaseOnSpeTrade = 6,
    Mail = 7,
}
