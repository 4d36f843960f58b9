-- Draws the sprite benchmark's scene one frame per "f" line on standard input and answers
-- "ok" after presenting; "p" answers at once (to measure the pipe), "b" and "o" choose the
-- blended or the opaque atlases, "q" quits.
local COUNT = 5000
local atlases, quads, sprites = {}, {}, {}

-- The same atlases as the engine's side: 4 x 4 cells with a 3-pixel border that is white, or
-- fully transparent in the blended form.
local function makeAtlas(a, blended)
  local data = love.image.newImageData(256, 256)
  data:mapPixel(function(x, y)
    local cell = math.floor(y / 64) * 4 + math.floor(x / 64)
    if x % 64 < 3 or y % 64 < 3 then return 1, 1, 1, blended and 0 or 1 end
    return (60 + cell * 12) / 255, (80 + a * 60) / 255, (200 - cell * 8) / 255, 1
  end)
  return love.graphics.newImage(data)
end

local function makeAtlases(blended)
  for a = 0, 2 do
    if atlases[a + 1] then atlases[a + 1]:release() end
    atlases[a + 1] = makeAtlas(a, blended)
  end
end

function love.load()
  makeAtlases(false)
  for cell = 0, 15 do
    quads[cell + 1] = love.graphics.newQuad(cell % 4 * 64, math.floor(cell / 4) * 64, 64, 64, 256, 256)
  end
  love.math.setRandomSeed(7)
  for i = 1, COUNT do
    sprites[i] = {
      atlas = math.floor((i - 1) * 3 / COUNT) + 1,
      quad = (i - 1) % 16 + 1,
      x = love.math.random() * (540 - 32),
      y = love.math.random() * (960 - 32),
      r = love.math.random(), g = love.math.random(), b = love.math.random(),
    }
  end
end

function love.run()
  love.load()
  local g = love.graphics
  return function()
    local line = io.read("*l")
    if line == nil or line == "q" then return 0 end
    if line == "b" or line == "o" then
      makeAtlases(line == "b")
    elseif line == "f" then
      love.event.pump()
      g.origin()
      g.clear(0, 0, 0, 1)
      for i = 1, COUNT do
        local s = sprites[i]
        g.setColor(s.r, s.g, s.b, 1)
        -- 64-pixel cells drawn at 32 pixels, like the engine's sprites.
        g.draw(atlases[s.atlas], quads[s.quad], s.x, s.y, 0, 0.5, 0.5)
      end
      g.present()
    end
    io.write("ok\n")
    io.flush()
  end
end
