/*
 * Converts by way of the US dollar, so that each currency needs one rate instead of one for each
 * pair.
 */
namespace Fennick;

/// <summary>Converts amounts at fixed rates. An unknown currency is worth 0.</summary>
public static class CurrencyConverter
{
    /// <summary>
    /// Accepts codes in any case. 100 EUR in GBP is 1.274 * 100 / 1.6286, about 78.23. The target
    /// is tested first, as its rate is the divisor and may be 0.
    /// </summary>
    public static double Convert(double amount, string currencyCode_From, string currencyCode_To) =>
        ToUSD(currencyCode_To.ToUpperInvariant()) is not 0 and var targetRate
            ? ToUSD(currencyCode_From.ToUpperInvariant()) * amount / targetRate
            : 0;

    /// <summary>
    /// Gives the dollars for one unit. Codes must be in upper case here: "eur" gives 0.
    /// </summary>
    public static double ToUSD(string currencyCode_From) => currencyCode_From switch
    {
        "USD" => 1.0,
        "EUR" => 1.274,
        "GBP" => 1.6286,
        "CHF" => 1.0545,
        "AUD" => 0.934,
        "CAD" => 0.9005,
        "NZD" => 0.832,
        "TRY" => 0.445,
        "BRL" => 0.41969,
        "PLN" => 0.3049,
        "DKK" => 0.1711,
        "CNY" => 0.1629,
        "NOK" => 0.1559,
        "SEK" => 0.1387,
        "MXN" => 0.0751,
        "CZK" => 0.0463,
        "TWD" => 0.0323,
        "RUB" => 0.02606,
        "JPY" => 0.009527,
        "ISK" => 0.008288,
        "KRW" => 0.000981,
        _ => 0,
    };
}
