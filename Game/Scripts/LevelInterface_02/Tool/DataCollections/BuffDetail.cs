using Engine;

namespace Game;

/// <summary>An in-battle buff: grades, gains, effect, professions it acts on, offer chance and art.</summary>
public sealed class BuffDetail
{
    public string buffName = "";
    public BuffNameType buffNameType;
    public HeroProfessionType buffProfessionType;
    public bool IsFindSaveIdea;
    public int buffGrade;
    public int lastbuffGrade;
    public float buffGuadeAddPercentage;
    public float buffEffectivePercentage;
    public int buffEffectiveValue;
    public List<HeroProfessionType> buffEffectProfessionType = new();
    public float buffCreateProbability;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? buffIconSprite;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? buffButtonIcon;
    public List<SpecialBuffIcon> specialBuffIconList = new();
    /// <summary>The owned buff's icon component while it is shown: an engine object, never serialised.</summary>
    public Behaviour? buffIcon;
}
