global using Vantorr.Content.Models.Kit;
