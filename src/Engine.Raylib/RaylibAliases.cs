// Engine types (Image, Color, ...) sit in an enclosing namespace and so win over imported raylib
// types of the same name; raylib's are always named through these aliases.
global using RlColor = Raylib_cs.Color;
global using RlFont = Raylib_cs.Font;
global using RlImage = Raylib_cs.Image;
global using RlRectangle = Raylib_cs.Rectangle;
global using RlSound = Raylib_cs.Sound;
global using RlWave = Raylib_cs.Wave;
