/*
 * Plain data looked up by hero name through GetMetadata. Creation loads the template from
 * templatePath, and AssignHeroInfo adds trait bonuses to the four base stats, so those hold the
 * values at trait level 0.
 */
using System.Numerics;
using Engine;

namespace Game.Heroes;

public sealed partial class HeroLibrary
{
    /// <summary>The fixed description of one hero.</summary>
    public sealed class HeroMetadata
    {
        public string name = "";
        public LanguageHolder.TextType displayName;
        public LanguageHolder.TextType desc;
        public string templatePath = "";
        public int cost;
        public Sprite? framedIcon;
        public Sprite? framedGrayIcon;
        public Vector2 framedIconCenterOffset;
        public Vector2 faceIconCenterOffset;
        public Sprite? faceIcon;
        public Sprite? menuBgImage;
        public string shopBgCardImagePath = "";
        public Color color;
        public Type type = typeof(Hero);
        /// <summary>
        /// Whole hit points; the rounded main bonus of the HEALTH trait is added on top.
        /// </summary>
        public int baseHP;
        public float baseHPRes;
        public float baseEnergyRes;
        public float baseSpeed;
        public bool hasVoice = true;
        public float faceIconScale = 1f;
    }
}
