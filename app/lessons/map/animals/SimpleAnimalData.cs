namespace QV.XJ.SimpleAnimal;

/// <summary>The animals that ride the map's installations. Their names are part of asset paths.</summary>
public enum SimpleAnimalType
{
    Drumble = 0,
    Wendrel = 1,
    Ysmera = 2,
    Tazzo = 3,
    Luvina = 4,
    Peltrin = 5,
    Zorvik = 6,
    Miravel = 7,
    Hobbet = 8,
}

/// <summary>A small animal and its clothes; an empty name means none.</summary>
public record struct SimpleAnimalData(SimpleAnimalType AnimalType, string TopName = "", string BottomName = "");
