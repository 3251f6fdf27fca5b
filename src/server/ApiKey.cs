using System.Security.Cryptography;
using System.Text;

namespace Pelq.Server;

/// <summary>The backend's shared key: made at random for a run, compared in constant time.</summary>
public static class ApiKey
{
    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Forty letters and digits.</summary>
    public static string Make() => RandomNumberGenerator.GetString(Alphabet, 40);

    public static bool Matches(string expected, string? given) =>
        given is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
