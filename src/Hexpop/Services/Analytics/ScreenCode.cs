namespace Hexpop.Services.Analytics;

/// <summary>The code each screen type is reported as (same value as its <see cref="Hexpop.Core.Popups.ScreenType"/>).</summary>
public enum ScreenCode
{
    M01 = 0, M02 = 1, M03 = 2,
    P01 = 3, P02 = 4, P03 = 5, P04 = 6, P05 = 7, P06 = 8, P07 = 9, P08 = 10, P09 = 11, P10 = 12,
    P11 = 13, P12 = 14, P13 = 15, P14 = 16, P15 = 17, P16 = 18, P17 = 19, P18 = 20, P19 = 21, P20 = 22,
    P21 = 23, P22 = 24, P23 = 25, P24 = 26, P25 = 27, P26 = 28, P27 = 29, P28 = 30, P29 = 31, P30 = 32,
    P31 = 33,
    UA = 34,
}
