namespace Game;

/// <summary>The heroes; the member name is the hero's display name. Stored as its value; the order is part of the data format.</summary>
public enum HeroNameType
{
    伐木工,
    采石员,
    小铁匠,
    罐小子,
    米娅,
    瑞兹,
    大卫,
    仙人球,
    无,
}
