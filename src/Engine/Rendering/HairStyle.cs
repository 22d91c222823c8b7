/*
 * Picks the hair shapes CharacterRigBuilder adds to the head; Bald adds none.
 */
namespace SalonRush.Engine.Rendering;

public enum HairStyle { Bald, Short, Long, Bun, Ponytail, Curly, Spiky }
