namespace cfg.Ulmo.Enum;

/// <summary>How the effect of a skill moves and hits.</summary>
public enum AttSkillType
{
    /// <summary>A projectile that hits once.</summary>
    BULLET = 1,

    /// <summary>A projectile that hits everything on its way.</summary>
    BULLET_THROUGH = 2,

    /// <summary>A wide projectile that hits everything on its way.</summary>
    H_SWEEP = 3,

    /// <summary>A wave that runs down the field.</summary>
    BOTTOM_FLASH = 5,

    /// <summary>Spikes that hit a circle.</summary>
    TU_CI = 6,

    /// <summary>Lightning that hits its target alone.</summary>
    SHANDIAN = 7,

    /// <summary>Like lightning, but mirrored on the left half of the field.</summary>
    LIANXU_JIANQI = 8,

    /// <summary>A landslide that hits a box.</summary>
    SHANG_BENG = 9,

    /// <summary>A star disc that hits every monster of the round.</summary>
    XING_PAN = 10,
}
